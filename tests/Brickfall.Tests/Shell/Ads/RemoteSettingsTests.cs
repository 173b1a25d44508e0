/*
 * Checks how remote settings are fetched, vetted and stored, with a local HTTP server giving the
 * answers. Most tests go through Fetch, which runs GTil.PushInfo to its end and hands back the
 * game and the log; Stored then lists which ad unit keys were saved. The other tests cover the
 * time limit, the rule on which addresses may be asked, and the request made at each scene load.
 * Log lines are checked along with the stored values, since a refused answer has to say why.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Services;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Shell.Ads;

public class RemoteSettingsTests
{
    private static readonly string[] Units = [.. PrefKeys.REMOTE_AD_UNITS];

    /// <summary>How long a test waits for a signal from the server or the transfer; only a broken run waits that long.</summary>
    private static readonly TimeSpan Generous = TimeSpan.FromMinutes(1);

    /// <summary>Fetches from <paramref name="server"/>, waits for the transfer to end, then runs the frame that stores (without moving game time).</summary>
    private static async Task<(TestGame game, LogCapture log)> Fetch(LocalHttpServer server)
    {
        var log = new LogCapture();
        var game = ShellGame.Start();
        // The continuation runs asynchronously, so the test does not carry on inside the code that
        // reports the end of the transfer.
        var ended = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var routine = game.Host.Get<PersistentCanvas>().StartRoutine(GTil.PushInfo(server.Address, game.Runtime, ended));
        await ended.Task.WaitAsync(Generous);
        // The transfer ends outside the game's frames, and the routine needs one more frame to
        // store the result. A step of zero seconds gives it that without using up any of its time
        // limit.
        game.Host.Step(0);
        Assert.False(routine.IsRunning);
        return (game, log);
    }

    /// <summary>
    /// Keys that were never stored are left out, so an empty result means that nothing was saved.
    /// </summary>
    private static Dictionary<string, string> Stored(TestGame game) =>
        Units.Where(game.Runtime.PlainPrefs.HasKey).ToDictionary(k => k, k => game.Runtime.PlainPrefs.GetString(k));

    [Fact]
    public async Task A_good_document_stores_its_six_texts_and_nothing_else()
    {
        // The last two members are not ad unit keys; both must be named in a single log line and
        // neither stored.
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

    [Theory]
    [InlineData("\uFEFF{\"ba\":\"b-1\",\"ia\":\"i-1\"}", "ba=b-1 ia=i-1", 0, "")]
    [InlineData("""{"ba":"\ud800","ia":"i-1"}""", "ia=i-1", 1, """the member "ba":"\ud800" cannot be read; skipped""")]
    [InlineData("""{"\udc00x":"x","ra":"r-1","ri":"\udc00"}""", "ra=r-1", 2, """the member "\udc00x":"x" cannot be read; skipped""")]
    public async Task A_byte_order_mark_is_skipped_and_a_member_that_cannot_be_read_costs_only_itself(string body, string stored, int skipped, string said)
    {
        using var server = new LocalHttpServer(200, body);
        var (game, log) = await Fetch(server);
        using (log)
        {
            // The text depends on the order of Units, so ba comes before ia here.
            Assert.Equal(stored, string.Join(" ", Stored(game).Select(p => p.Key + "=" + p.Value)));
            var told = log.Lines.Where(l => l.message.Contains("cannot be read; skipped", StringComparison.Ordinal)).ToList();
            Assert.Equal(skipped, told.Count);
            Assert.Contains(said, string.Join("\n", told.Select(l => l.message)), StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task Member_names_reach_the_log_cut_short_and_with_line_breaks_and_direction_marks_escaped()
    {
        // The doubled backslashes send JSON escapes, so the direction mark and the line break
        // appear once the document is parsed. The 2000 letters force the list of names to be cut.
        string body = "{\"a\\u202Etxt.exe\":1,\"b\\nFAKE LINE\":2,\"" + new string('n', 2000) + "\":3}";
        using var server = new LocalHttpServer(200, body);
        var (_, log) = await Fetch(server);
        using (log)
        {
            string line = Assert.Single(log.Lines, l => l.message.Contains("ignored", StringComparison.Ordinal)).message;
            Assert.Contains("ignored a\\u202Etxt.exe, b\\u000AFAKE LINE, nnn", line, StringComparison.Ordinal);
            Assert.DoesNotContain(line, c => c is '\n' or '\u202E');
            // The cut applies to the names, and the allowance of 150 covers the words around them.
            Assert.InRange(line.Length, LogText.MAX_LENGTH, LogText.MAX_LENGTH + 150);
        }
    }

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
        // The padding alone fills the limit, so the rest of the document pushes it over. ba comes
        // first, which shows that nothing is kept from the part before the limit.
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
        var routine = GTil.Init(game.Host.Get<PersistentCanvas>());
        // Waits in real time for the server's signal before any game time passes, so the five
        // seconds are measured against a request already under way.
        await server.Answered.WaitAsync(Generous);

        game.Host.Run(4.9);
        Assert.True(routine.IsRunning);
        // Brings the total to 5.1 seconds, just past the limit, where 4.9 was just short of it.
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
    public void An_address_that_is_not_asked_reaches_the_log_escaped()
    {
        using var log = new LogCapture();
        var game = ShellGame.Start();
        var canvas = game.Host.Get<PersistentCanvas>();
        canvas.StartRoutine(GTil.PushInfo("ftp://127.0.0.1/\u202Egnp.json\r\nNo remote settings", game.Runtime));
        // No frame is stepped first, so the refusal is logged as soon as the routine starts. The
        // line break and direction mark must appear as escapes, or the address could pass for a
        // second log line.
        Assert.Contains(log.Lines, l => l.message.Contains("'ftp://127.0.0.1/\\u202Egnp.json\\u000D\\u000ANo remote settings' is not an https address", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_scene_load_asks_and_an_empty_address_is_said_once()
    {
        using var log = new LogCapture();
        var game = ShellGame.Start();
        ConfigController.instance!.config.remoteSettingsAddress = "http://example.com/plain.json";
        // The address is changed after the start, so the line checked below can come from this
        // load alone.
        game.Host.Runtime.LoadScene(1);
        game.Host.Step();
        Assert.Single(log.Lines, l => l.message.Contains("'http://example.com/plain.json' is not an https address", StringComparison.Ordinal));

        ConfigController.instance!.config.remoteSettingsAddress = "";
        game.Host.Runtime.LoadScene(0);
        game.Host.Step();
        game.Host.Runtime.LoadScene(1);
        game.Host.Step();
        // Counts over the whole capture: two loads with an empty address still give one line,
        // unlike a refused address, which is reported when a scene loads.
        Assert.Equal(1, log.Lines.Count(l => l.message.Contains("No remote settings address", StringComparison.Ordinal)));
    }
}
