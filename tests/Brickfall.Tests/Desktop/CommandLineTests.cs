/*
 * Checks how command-line arguments become Options, or else an exit code and a message. The tests
 * go through a Parse helper that captures both output streams, then look at the parsed result and
 * the text. When Options is null nothing is to be started: exit code 0 follows help or version,
 * and 2 follows a refused argument.
 */
using Brickfall.Desktop;

namespace Brickfall.Tests.Desktop;

public class CommandLineTests
{
    /// <summary>
    /// Each call gets its own writers, so text from one parse cannot leak into the next. The tuple
    /// is evaluated left to right, so the writers are read only after Parse has filled them.
    /// </summary>
    private static (ParsedCommandLine parsed, string output, string error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        return (CommandLineOptions.Parse(args, output, error), output.ToString(), error.ToString());
    }

    [Fact]
    public void No_arguments_give_the_default_window_and_nothing_else()
    {
        var options = Parse().parsed.Options;
        Assert.Equal(new Options(), options);
        // The comparison with new Options() would still pass if the defaults changed, so the
        // window size is pinned here as numbers.
        Assert.Equal((540, 960), (options!.Width, options.Height));
    }

    [Fact]
    public void Every_option_reaches_the_options()
    {
        // The seed -7 must be read as a value although it starts with a dash. The frame count of
        // 90 differs from the 60 a screenshot gets by itself, which shows that the given number
        // wins.
        var (parsed, _, error) = Parse("--data-dir", "/tmp/bf", "--window", "720x1280", "--fullscreen", "--mute",
            "--seed", "-7", "--scene", "2", "--screenshot", Shot, "--frames", "90");
        Assert.Equal("", error);
        // Comparing the whole object also catches an option that sets something it should not.
        // WindowSizeGiven has no option of its own and comes from --window.
        Assert.Equal(new Options
        {
            DataDir = "/tmp/bf",
            Width = 720,
            Height = 1280,
            WindowSizeGiven = true,
            Fullscreen = true,
            Mute = true,
            Seed = -7,
            Scene = 2,
            Screenshot = Shot,
            Frames = 90,
        }, parsed.Options);
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_still_ends_the_run()
    {
        Assert.Equal(60, Parse("--screenshot", "a.png").parsed.Options!.Frames);
    }

    /// <summary>
    /// Besides malformed and out-of-range values, such as a seed of 99999999999 that overflows an
    /// int, the cases cover a missing value, a repeated option, an unknown option, and --replay
    /// combined with options it excludes.
    /// </summary>
    [Theory]
    [InlineData("--window", "540")]
    [InlineData("--window", "540x")]
    [InlineData("--window", "-540x960")]
    [InlineData("--window", "20x20")]
    [InlineData("--seed", "many")]
    [InlineData("--seed", "x")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--scene", "-1")]
    [InlineData("--scene", "abc")]
    [InlineData("--scene", "9")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "1.5")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--screenshot", "")]
    [InlineData("--screenshot", "/no/such/folder/shot.png")]
    [InlineData("--frames")]
    [InlineData("--frames", "2", "--frames", "3")]
    [InlineData("--no-such-option")]
    [InlineData("--replay", "a.bfreplay", "--scene", "2")]
    [InlineData("--replay", "a.bfreplay", "--autoplay")]
    [InlineData("--replay", "a.bfreplay", "--verify", "a.bfreplay")]
    public void Bad_values_give_one_plain_sentence_and_exit_code_2(params string[] args)
    {
        var (parsed, _, error) = Parse(args);
        Assert.Null(parsed.Options);
        Assert.Equal(2, parsed.ExitCode);
        AssertOnePlainSentence(error);
    }

    [Fact]
    public void Every_option_that_takes_a_value_refuses_a_bad_one_in_plain_words()
    {
        // The list comes from the parser's own command, so a newly added option is tested without
        // editing this test. Flags are left out because they take no value.
        var options = CommandLineOptions.Command(_ => { }).Options.Where(o => o.Arity.MaximumNumberOfValues > 0).ToList();
        // Without this check an empty list would let the loops below pass without testing
        // anything.
        Assert.NotEmpty(options);
        foreach (var option in options)
            foreach (var value in new[] { "abc", "", "-1", "99999999999", "1.5", "0x10", "9" })
            {
                var (parsed, _, error) = Parse(option.Name, value);
                // Which values are good differs by option, so the test only demands that a refusal
                // is worded properly, not that a given value is refused.
                if (parsed.Options != null) continue; // a value this option can use
                Assert.True(parsed.ExitCode == 2, $"{option.Name} {value}");
                AssertOnePlainSentence(error);
            }
    }

    /// <summary>
    /// The temp folder is used because a screenshot path in a folder that does not exist is
    /// refused.
    /// </summary>
    private static readonly string Shot = Path.Combine(Path.GetTempPath(), "shot.png");

    /// <summary>One line for the player: no stack trace, no .NET type names.</summary>
    private static void AssertOnePlainSentence(string error)
    {
        // Dropping empty entries keeps the closing newline from counting as a second line.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("brickfall: ", line);
        // The backtick appears in .NET's names for generic types, such as Nullable`1.
        foreach (var word in new[] { "System.", "`", "Exception", "Int32", "Nullable" })
            Assert.DoesNotContain(word, line);
    }

    [Fact]
    public void Help_lists_the_options_and_starts_nothing()
    {
        var (parsed, output, _) = Parse("--help");
        Assert.Null(parsed.Options);
        Assert.Equal(0, parsed.ExitCode);
        foreach (var name in new[] { "--data-dir", "--window", "--fullscreen", "--mute", "--seed", "--scene", "--screenshot", "--frames" })
            Assert.Contains(name, output);
    }

    [Fact]
    public void Version_prints_the_games_own_version_alone_and_starts_nothing()
    {
        var (parsed, output, error) = Parse("--version");
        Assert.Null(parsed.Options);
        Assert.Equal(0, parsed.ExitCode);
        Assert.Equal("", error);
        // The game's assembly, not whatever program hosts the parser, and no build suffix: a
        // release's archive is named by this line.
        var version = typeof(CommandLineOptions).Assembly.GetName().Version!;
        Assert.Equal($"{version.Major}.{version.Minor}.{version.Build}", output.Trim());

        (parsed, _, error) = Parse("--version", "--mute");
        Assert.Equal(2, parsed.ExitCode);
        AssertOnePlainSentence(error);
        // Combining --version with another option is an error, but the message must not blame a
        // missing value, as --version takes none.
        Assert.DoesNotContain("wants a value", error);
    }

    /// <summary>
    /// Zero and absent are different: --fps 0 gives a cap of 0, while leaving it out gives null,
    /// and the same holds for --well. Giving --well without a scene selects scene 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fps", "0", "--stats" }, 0, true, null, false, 0)]
    [InlineData(new[] { "--fps", "144" }, 144, false, null, false, 0)]
    [InlineData(new[] { "--well", "180" }, null, false, 180, false, 2)]
    [InlineData(new[] { "--well", "0", "--scene", "2", "--well-clear" }, null, false, 0, true, 2)]
    public void Measuring_options_reach_the_options(string[] args, int? cap, bool stats, int? well, bool clears, int scene)
    {
        var (parsed, _, error) = Parse(args);
        Assert.Equal("", error);
        var options = parsed.Options!;
        Assert.Equal((cap, stats, well, clears, scene), (options.FrameRateCap, options.Stats, options.BusyWellCells, options.BusyWellClears, options.Scene));
    }

    /// <summary>
    /// A bare --autoplay means the strong profile, and names match in any letter case. The classic
    /// flag depends on whether --scene was given, not on its value: both ways can end in scene 2,
    /// but only the run without --scene is classic.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, "strong", true, 2)]
    [InlineData(new[] { "--autoplay", "--scene", "2" }, "strong", false, 2)]
    [InlineData(new[] { "--autoplay", "human", "--scene", "2" }, "human", false, 2)]
    [InlineData(new[] { "--scene", "0", "--autoplay", "Strong" }, "strong", false, 0)]
    [InlineData(new[] { "--autoplay", "human" }, "human", true, 2)]
    public void Autoplay_takes_a_profile_and_starts_a_classic_match_unless_a_scene_is_asked_for(string[] args, string profile, bool classic, int scene)
    {
        var (parsed, _, error) = Parse(args);
        Assert.Equal("", error);
        var options = parsed.Options!;
        Assert.Equal((profile, classic, scene), (options.Autoplay?.Name, options.AutoplayClassic, options.Scene));
    }

    [Fact]
    public void Without_autoplay_nobody_plays_for_the_player()
    {
        // Scene 2 is also where --autoplay leads by default, so this shows that choosing the scene
        // alone brings in no profile.
        var (parsed, _, _) = Parse(["--scene", "2"]);
        Assert.Null(parsed.Options!.Autoplay);
    }

    /// <summary>
    /// The value 181 is one past the 180 accepted above, and -1 is one below the accepted cap of 0.
    /// A well of 40 is valid by itself and is refused here for its company: --autoplay or scene 0.
    /// </summary>
    [Theory]
    [InlineData("--well", "40", "--autoplay")]
    [InlineData("--autoplay", "fast")]
    [InlineData("--fps", "-1")]
    [InlineData("--fps", "10001")]
    [InlineData("--fps", "fast")]
    [InlineData("--well", "-4")]
    [InlineData("--well", "181")]
    [InlineData("--well", "40", "--scene", "0")]
    public void Bad_measuring_values_give_one_message_and_exit_code_2(params string[] args)
    {
        var (parsed, _, error) = Parse(args);
        Assert.Null(parsed.Options);
        Assert.Equal(2, parsed.ExitCode);
        // Only the prefix is checked here, so the wording and the number of lines are left open,
        // unlike in AssertOnePlainSentence.
        Assert.StartsWith("brickfall: ", error);
    }
}
