using System.Collections;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using System.Threading;
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Time;
using Brickfall.Game.Progress;

namespace Brickfall.Game.Shell.Config;

/// <summary>
/// The remote settings request: a small JSON document fetched at every scene load, whose six
/// advertisement-unit texts are kept in the plain preferences. The transfer runs off the game
/// thread; the routine that waits for it, and the storing, run on it. The game never waits: a
/// slow server is dropped after <see cref="TIMEOUT_SECONDS"/> of game time.
/// </summary>
public static class GTil
{
    public const float TIMEOUT_SECONDS = 5f;
    public const int MAX_BODY_BYTES = 64 * 1024;

    private static readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        // A backstop for a game whose frames stop (the routine gives up far sooner in game time),
        // long enough that a busy machine never mistakes it for the game-time limit.
        Timeout = TimeSpan.FromMinutes(1),
    };

    // "No address" is said once per game, not at every scene load.
    private static readonly ConditionalWeakTable<Runtime, object> toldNoAddress = [];

    /// <summary>Starts the request for the configured address as a routine of <paramref name="owner"/>.</summary>
    public static Routine Init(Component owner) =>
        owner.StartRoutine(PushInfo(ConfigController.Config.remoteSettingsAddress, owner.Runtime));

    /// <summary>
    /// Fetches the document at <paramref name="address"/> and stores its six texts.
    /// <paramref name="transferEnded"/>, when given, completes as soon as the transfer has ended
    /// however it ended (at once when nothing is asked), without waiting for a frame: a caller can
    /// wait on it instead of stepping frames in the hope that the answer has come.
    /// </summary>
    public static IEnumerator PushInfo(string address, Runtime game, TaskCompletionSource? transferEnded = null)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            transferEnded?.TrySetResult();
            if (toldNoAddress.TryAdd(game, toldNoAddress)) Log.Info("No remote settings address is set; none are fetched");
            yield break;
        }
        if (!IsAllowed(address, out var uri))
        {
            transferEnded?.TrySetResult();
            Log.Warning($"Remote settings address '{LogText.Outside(address)}' is not an https address; not requested");
            yield break;
        }

        string from = LogText.Outside(uri.ToString());
        using var cancel = new CancellationTokenSource();
        var transfer = Fetch(uri, cancel.Token);
        if (transferEnded != null) _ = transfer.ContinueWith(_ => transferEnded.TrySetResult(), TaskScheduler.Default);
        double deadline = game.Clock.TimeAsDouble + TIMEOUT_SECONDS;
        while (!transfer.IsCompleted)
        {
            if (game.Clock.TimeAsDouble >= deadline)
            {
                cancel.Cancel();
                Log.Info($"Remote settings from {from} did not come within {TIMEOUT_SECONDS:0} s; skipped");
                yield break;
            }
            yield return null;
        }
        if (transfer.Exception is { } failed)
        {
            Log.Info($"Remote settings from {from} failed: {LogText.Outside(failed.GetBaseException().Message)}");
            yield break;
        }
        Store(transfer.Result, from);
    }

    /// <summary>https anywhere; plain http only to this machine.</summary>
    public static bool IsAllowed(string address, out Uri uri)
    {
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out uri!)) return false;
        return uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
    }

    private static async Task<string> Fetch(Uri uri, CancellationToken cancel)
    {
        using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode) throw new HttpRequestException($"the server answered {(int)response.StatusCode}");
        if (response.Content.Headers.ContentLength > MAX_BODY_BYTES) throw new HttpRequestException("the document is over 64 KiB");
        var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            var buffer = new byte[MAX_BODY_BYTES + 1];
            int total = 0;
            while (total < buffer.Length)
            {
                int read = await stream.ReadAsync(buffer.AsMemory(total), cancel).ConfigureAwait(false);
                if (read == 0) break;
                total += read;
            }
            if (total > MAX_BODY_BYTES) throw new HttpRequestException("the document is over 64 KiB");
            // A byte order mark is allowed before a UTF-8 document, and is no part of the JSON.
            int start = buffer.AsSpan(0, total).StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
            return Encoding.UTF8.GetString(buffer, start, total - start);
        }
    }

    private static void Store(string body, string from)
    {
        if (body.Length == 0) return;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body);
        }
        catch (JsonException e)
        {
            Log.Info($"Remote settings from {from} are not valid JSON ({LogText.Outside(e.Message)}); ignored");
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Info($"Remote settings from {from} are not a JSON object; ignored");
                return;
            }
            // One pass over the members, each read on its own: valid JSON can still hold text that is
            // no string (a lone surrogate escape), and such a member costs only itself.
            var texts = new Dictionary<string, string>();
            var ignored = new List<string>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!TryRead(member, out string name, out string? text))
                {
                    Log.Info($"Remote settings from {from}: the member {LogText.Outside(member.ToString())} cannot be read; skipped");
                    continue;
                }
                if (text != null && PrefKeys.REMOTE_AD_UNITS.Contains(name)) texts[name] = text;
                else ignored.Add(name);
            }
            foreach (var key in PrefKeys.REMOTE_AD_UNITS)
                if (texts.TryGetValue(key, out var text)) Shell.Services.Store.Plain.SetString(key, text);
            if (ignored.Count > 0)
                Log.Info($"Remote settings from {from}: ignored {LogText.Outside(string.Join(", ", ignored.Take(10)))} (only the six unit texts are kept)");
        }
    }

    /// <summary>The member's name, and its text when it is a string (null when it is not); false when either cannot be read.</summary>
    private static bool TryRead(JsonProperty member, out string name, out string? text)
    {
        try
        {
            name = member.Name;
            text = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : null;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            text = null;
            return false;
        }
    }
}
