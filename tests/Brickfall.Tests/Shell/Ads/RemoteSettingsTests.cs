/*
 * Checks how the game fetches its remote settings over HTTP and which answers it lets into the
 * plain preferences. Most tests put a canned answer on a LocalHttpServer; Fetch then points the
 * configuration at it, starts the routine from GTil.Init and steps frames until that routine
 * stops. Stored reads back what landed under the known keys, and the captured log shows why an
 * answer was refused. The address has to be set after ShellGame.Start, which brings up
 * ConfigController.instance, and before GTil.Init.
 */
using Brickfall.Game.Progress;
using Brickfall.Game.Shell;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Shell.Ads;

public class RemoteSettingsTests
{
    /// <summary>
    /// Stored looks at these keys alone, so a text saved under another name does not show there and
    /// has to be asked for in PlainPrefs directly.
    /// </summary>
    private static readonly string[] Units = [.. PrefKeys.REMOTE_AD_UNITS];

    /// <summary>Fetches from <paramref name="server"/> and steps the game (without moving game time) until the request has ended.</summary>
    private static async Task<(TestGame game, LogCapture log)> Fetch(LocalHttpServer server)
    {
        // Ownership passes to the caller, which is why the tests wrap the returned log in a using
        // block.
        var log = new LogCapture();
        var game = ShellGame.Start();
        ConfigController.instance!.config.remoteSettingsAddress = server.Address;
        var routine = GTil.Init(game.Host.Get<PersistentCanvas>());
        // This wait is in real time: after 20 seconds WaitAsync throws, so a request that never
        // reaches the server fails the test instead of hanging it.
        await server.Answered.WaitAsync(TimeSpan.FromSeconds(20));
        // Frames of zero length keep game time still, so the five-second limit cannot run out
        // while the real network is slow; maxFrames bounds the loop instead.
        game.Host.RunUntil(() => !routine.IsRunning, maxFrames: 2_000_000, frameSeconds: 0);
        return (game, log);
    }

    /// <summary>
    /// Keys that were not written are left out rather than listed with an empty text, so an empty
    /// dictionary means nothing was stored.
    /// </summary>
    private static Dictionary<string, string> Stored(TestGame game) =>
        Units.Where(game.Runtime.PlainPrefs.HasKey).ToDictionary(k => k, k => game.Runtime.PlainPrefs.GetString(k));

    [Fact]
    public async Task A_good_document_stores_its_six_texts_and_nothing_else()
    {
        const string body = """{"ba":"b-1","ia":"i-1","ra":"r-1","bi":"b-2","ii":"i-2","ri":"r-2","extra":"x","admin":true}""";
        using var server = new LocalHttpServer(200, body);
        var (game, log) = await Fetch(server);
        using (log)
        {
            Assert.Equal(new Dictionary<string, string> { ["ba"] = "b-1", ["ia"] = "i-1", ["ra"] = "r-1", ["bi"] = "b-2", ["ii"] = "i-2", ["ri"] = "r-2" },
                Stored(game));
            Assert.False(game.Runtime.PlainPrefs.HasKey("extra"));
            Assert.Single(log.Lines, l => l.message.Contains("ignored extra, admin", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Known names with values of the wrong type, broken JSON, valid JSON whose root is an array,
    /// and a good body under status 500, where the status alone must stop it.
    /// </summary>
    [Theory]
    [InlineData(200, """{"ba": 5, "ia": ["x"], "ra": null}""", "ignored ba, ia, ra")]
    [InlineData(200, "{ not json", "not valid JSON")]
    [InlineData(200, """["ba", "x"]""", "not a JSON object")]
    [InlineData(500, """{"ba":"b"}""", "answered 500")]
    public async Task A_bad_answer_stores_nothing_and_says_why_in_one_line(int status, string body, string said)
    {
        using var server = new LocalHttpServer(status, body);
        var (game, log) = await Fetch(server);
        using (log)
        {
            Assert.Empty(Stored(game));
            Assert.Single(log.Lines, l => l.message.Contains(said, StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task A_document_over_64_KiB_is_dropped()
    {
        // The wrapping text adds 19 bytes to the padding, so the body is just past the limit. It
        // is valid JSON with a known key, which leaves its size as the reason to drop it.
        string body = "{\"ba\":\"b\",\"pad\":\"" + new string('x', GTil.MAX_BODY_BYTES) + "\"}";
        using var server = new LocalHttpServer(200, body);
        var (game, log) = await Fetch(server);
        using (log)
        {
            Assert.Empty(Stored(game));
            Assert.Contains(log.Lines, l => l.message.Contains("over 64 KiB", StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task A_server_that_never_answers_is_dropped_after_five_seconds_of_game_time_while_frames_go_on()
    {
        using var log = new LogCapture();
        using var server = new LocalHttpServer(200, "", stall: true);
        var game = ShellGame.Start();
        ConfigController.instance!.config.remoteSettingsAddress = server.Address;
        // Fetch would not do here, because its frames take no game time and the limit would not be
        // reached.
        var routine = GTil.Init(game.Host.Get<PersistentCanvas>());
        await server.Answered.WaitAsync(TimeSpan.FromSeconds(20));

        // 4.9 seconds leave the request running; 0.2 more make 5.1 and must end it.
        game.Host.Run(4.9);
        Assert.True(routine.IsRunning);
        game.Host.Run(0.2);
        Assert.False(routine.IsRunning);
        Assert.Empty(Stored(game));
        Assert.Contains(log.Lines, l => l.message.Contains("did not come within 5 s", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("http://example.com/settings.json", false)]
    [InlineData("ftp://127.0.0.1/settings.json", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("not an address", false)]
    [InlineData("https://example.com/settings.json", true)]
    [InlineData("http://127.0.0.1:8080/settings.json", true)]
    [InlineData("http://[::1]/settings.json", true)]
    [InlineData("http://localhost/settings.json", true)]
    public void Only_https_or_this_machine_is_asked(string address, bool allowed) => Assert.Equal(allowed, GTil.IsAllowed(address, out _));

    [Fact]
    public void Every_scene_load_asks_and_an_empty_address_is_said_once()
    {
        using var log = new LogCapture();
        var game = ShellGame.Start();
        // A refused address leaves its own log line, which shows that the scene load asked without
        // needing a server.
        ConfigController.instance!.config.remoteSettingsAddress = "http://example.com/plain.json";
        game.Host.Runtime.LoadScene(1);
        game.Host.Step();
        Assert.Single(log.Lines, l => l.message.Contains("'http://example.com/plain.json' is not an https address", StringComparison.Ordinal));

        // Two more scene loads with no address set must share one log line.
        ConfigController.instance!.config.remoteSettingsAddress = "";
        game.Host.Runtime.LoadScene(0);
        game.Host.Step();
        game.Host.Runtime.LoadScene(1);
        game.Host.Step();
        Assert.Equal(1, log.Lines.Count(l => l.message.Contains("No remote settings address", StringComparison.Ordinal)));
    }
}
