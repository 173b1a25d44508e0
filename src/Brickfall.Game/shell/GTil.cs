using System.Collections;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using System.Threading;
using Brickfall.Engine;
using Brickfall.Game.Progress;

namespace Brickfall.Game.Shell;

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
        // A backstop for a game whose frames stop; the routine gives up sooner in game time.
        Timeout = TimeSpan.FromSeconds(2 * TIMEOUT_SECONDS),
    };

    // "No address" is said once per game, not at every scene load.
    private static readonly ConditionalWeakTable<Runtime, object> toldNoAddress = [];

    /// <summary>Starts the request for the configured address as a routine of <paramref name="owner"/>.</summary>
    public static Routine Init(Component owner) =>
        owner.StartRoutine(PushInfo(ConfigController.Config.remoteSettingsAddress, owner.Runtime));

    public static IEnumerator PushInfo(string address, Runtime game)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            if (toldNoAddress.TryAdd(game, toldNoAddress)) Log.Info("No remote settings address is set; none are fetched");
            yield break;
        }
        if (!IsAllowed(address, out var uri))
        {
            Log.Warning($"Remote settings address '{address}' is not an https address; not requested");
            yield break;
        }

        using var cancel = new CancellationTokenSource();
        var transfer = Fetch(uri, cancel.Token);
        double deadline = game.Clock.TimeAsDouble + TIMEOUT_SECONDS;
        while (!transfer.IsCompleted)
        {
            if (game.Clock.TimeAsDouble >= deadline)
            {
                cancel.Cancel();
                Log.Info($"Remote settings from {uri} did not come within {TIMEOUT_SECONDS:0} s; skipped");
                yield break;
            }
            yield return null;
        }
        if (transfer.Exception is { } failed)
        {
            Log.Info($"Remote settings from {uri} failed: {failed.GetBaseException().Message}");
            yield break;
        }
        Store(transfer.Result, uri);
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
            return Encoding.UTF8.GetString(buffer, 0, total);
        }
    }

    // Member names come from outside: keep them short and on one line in the log.
    private static string Printable(string name) =>
        new([.. name.Take(40).Select(static c => char.IsControl(c) ? '?' : c)]);

    private static void Store(string body, Uri uri)
    {
        if (body.Length == 0) return;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body);
        }
        catch (JsonException e)
        {
            Log.Info($"Remote settings from {uri} are not valid JSON ({e.Message}); ignored");
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Info($"Remote settings from {uri} are not a JSON object; ignored");
                return;
            }
            var ignored = new List<string>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!PrefKeys.REMOTE_AD_UNITS.Contains(member.Name) || member.Value.ValueKind != JsonValueKind.String) ignored.Add(member.Name);
            }
            foreach (var key in PrefKeys.REMOTE_AD_UNITS)
            {
                if (document.RootElement.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String)
                    Shell.Store.Plain.SetString(key, value.GetString()!);
            }
            if (ignored.Count > 0) Log.Info($"Remote settings from {uri}: ignored {string.Join(", ", ignored.Take(10).Select(Printable))} (only the six unit texts are kept)");
        }
    }
}
