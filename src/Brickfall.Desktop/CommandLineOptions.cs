/*
 * Turns the program's arguments into an Options object, or into an exit code when the game should
 * not start. Parse builds the command with Command, lets the parser convert and check the values,
 * and runs the command's action only if no error was found. That action fills in the defaults that
 * depend on several options and hands the result back through a callback. The custom parsers and
 * validators report a bad value by adding an error to the parse result, and Plain rewords the
 * parser's own messages before they are printed.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Reflection;
using Brickfall.Game;
using Brickfall.Game.Bot;
using Brickfall.Game.Match;

namespace Brickfall.Desktop;

/// <summary>
/// A new option takes three steps in Command: declare it, add it to the root command's list, and
/// copy its value into Options inside the action. Without the second the parser does not know the
/// name; without the third the value is read and then dropped.
/// </summary>
internal static class CommandLineOptions
{
    /// <summary>
    /// Differs from the 1 that the --verify help text gives for a replay that does not verify, so a
    /// script can tell the two apart.
    /// </summary>
    public const int BadUsage = 2;
    private const int FramesWithScreenshot = 60;
    private const int MaxFrameRateCap = 10_000;

    /// <summary>
    /// Yields either options to run with or null and an exit code. The options are also null with
    /// no error at all: --help and --version run their own actions, so the callback never fires and
    /// chosen keeps its null. A caller must therefore test the options, not only the code.
    /// </summary>
    public static ParsedCommandLine Parse(string[] args, TextWriter output, TextWriter error)
    {
        Options? chosen = null;
        // Parsing alone does not set chosen; the callback runs later, inside Invoke.
        var parsed = Command(options => chosen = options).Parse(args);
        // Must come before Invoke: a parser that failed has returned null or a zero size as a
        // filler, and this return keeps such fillers out of Options.
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine($"brickfall: {Plain(e)}");
            return new ParsedCommandLine(null, BadUsage);
        }
        int code = parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
        return new ParsedCommandLine(chosen, code);
    }

    /// <summary>
    /// The command line the game understands; its action hands the options to <paramref name="choose"/>.
    /// Every value is checked here, while parsing, so a bad one ends the start before any window
    /// opens: options that take a number read it with <see cref="WholeNumber"/>.
    /// </summary>
    internal static RootCommand Command(Action<Options> choose)
    {
        var dataDir = new Option<string>("--data-dir") { Description = "Folder for preferences, progress and the log", HelpName = "DIR" };
        dataDir.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string>())) r.AddError("--data-dir wants a folder, not an empty name");
        });
        // A value tuple cannot be null, so an absent --window reads as 0 by 0; the action asks for
        // the option's result before it uses the value.
        var window = new Option<(int width, int height)>("--window")
        {
            Description = $"Window size in pixels (default {Options.DefaultWidth}x{Options.DefaultHeight})",
            HelpName = "WxH",
            CustomParser = ParseWindowSize,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen" };
        var mute = new Option<bool>("--mute") { Description = "Play without sound" };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed of the game's random numbers",
            HelpName = "N",
            CustomParser = r => WholeNumber(r, int.MinValue, int.MaxValue, "--seed wants a whole number"),
        };
        var scene = new Option<int?>("--scene")
        {
            Description = "Start in this scene (0 home, 1 level selection, 2 match)",
            HelpName = "N",
            CustomParser = r => WholeNumber(r, BrickfallGame.HomeScene, BrickfallGame.MatchScene, "--scene wants 0 (home), 1 (level selection) or 2 (match)"),
        };
        var screenshot = new Option<string>("--screenshot") { Description = "Save a PNG of the window after --frames frames and exit", HelpName = "FILE" };
        screenshot.Validators.Add(r =>
        {
            if (ScreenshotProblem(r.GetValueOrDefault<string>()) is { } problem) r.AddError(problem);
        });
        var frames = new Option<int?>("--frames")
        {
            Description = $"Run this many frames, then exit (default {FramesWithScreenshot} with --screenshot)",
            HelpName = "N",
            CustomParser = r => WholeNumber(r, 1, int.MaxValue, "--frames wants a number of frames from 1 up"),
        };
        // 0 and an absent option stay distinct: --fps 0 reaches Options as 0, while no --fps
        // leaves null and each screen's own rate.
        var fps = new Option<int?>("--fps")
        {
            Description = "Cap the frame rate at N frames a second (0 for no cap; default: what each screen asks for)",
            HelpName = "N",
            CustomParser = r => WholeNumber(r, 0, MaxFrameRateCap, $"--fps wants a frame rate from 0 (no cap) to {MaxFrameRateCap}"),
        };
        var stats = new Option<bool>("--stats") { Description = "Log the frame rate, frame times and draw calls once a second" };
        // 0 is a valid count here, so null, not 0, means that no busy well was asked for.
        var well = new Option<int?>("--well")
        {
            Description = $"Start a match with about N landed cells (0 to {BusyWell.MaxCells}) and a piece hard-dropping again and again, for development",
            HelpName = "N",
            CustomParser = r => WholeNumber(r, 0, BusyWell.MaxCells, $"--well wants a number of cells from 0 to {BusyWell.MaxCells}"),
        };

        var wellClear = new Option<bool>("--well-clear") { Description = "With --well: the dropping piece lands once and clears the rows it fills (no effect without --well)" };

        // The arity lets --autoplay stand alone, as in "--autoplay --mute". Its minimum of zero
        // also keeps Plain from answering a bare --autoplay with "wants a value".
        var autoplay = new Option<PlayerProfile?>("--autoplay")
        {
            Description = $"Let the autoplayer play: a classic match, or with --scene {BrickfallGame.MatchScene} the stored mode and level (its matches keep no records);"
                + $" {string.Join(" or ", PlayerProfile.All.Select(p => p.Name))} (default {PlayerProfile.Strong.Name})",
            HelpName = "PROFILE",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = ParseProfile,
        };

        var settings = new Option<bool>("--settings") { Description = "Open the settings dialog over the first screen, for development" };

        var recordAutoplay = new Option<bool>("--record-autoplay") { Description = "Record the autoplayer's matches as replays too" };
        var verify = new Option<string>("--verify")
        {
            Description = "Play a replay file again without a window, print whether it verifies, and exit (1 when it does not)",
            HelpName = "FILE",
        };

        var replay = new Option<string>("--replay")
        {
            Description = "Watch a replay file in the viewer (Escape quits); a file that cannot be read ends the start with its reason",
            HelpName = "FILE",
        };

        var root = new RootCommand("Brickfall, a falling-block puzzle game") { dataDir, window, fullscreen, mute, seed, scene, screenshot, frames, fps, stats, well, wellClear, autoplay, recordAutoplay, verify, replay, settings };
        // The parser's own --version reads whichever program runs it; this one prints the game's.
        foreach (var option in root.Options)
            if (option is VersionOption version) version.Action = new PrintVersion();
        // Rules between options sit on the root, where every option's result can be looked up
        // whatever the order on the command line. "--well 40 --scene 2" passes, "--well 40 --scene
        // 0" is refused.
        root.Validators.Add(r =>
        {
            if (r.GetResult(well) != null && r.GetResult(scene) != null && r.GetValue(scene) is { } s && s != BrickfallGame.MatchScene)
                r.AddError($"--well starts the match, so it goes with no --scene or --scene {BrickfallGame.MatchScene}");
            if (r.GetResult(well) != null && r.GetResult(autoplay) != null) r.AddError("--well and --autoplay do not go together");
            if (r.GetResult(replay) != null && (r.GetResult(well) != null || r.GetResult(autoplay) != null || r.GetResult(scene) != null || r.GetResult(verify) != null))
                r.AddError("--replay opens the viewer over the home screen, so it goes with no --scene, --well, --autoplay or --verify");
        });
        // Runs for a normal start only, after all checks have passed. Some defaults depend on
        // whether an option was given, which GetResult tells and GetValue does not. So
        // "--autoplay" alone starts a classic match in the match scene, "--autoplay --scene 2"
        // starts there with AutoplayClassic false, and "--screenshot a.png" without --frames runs
        // 60 frames.
        root.SetAction(result =>
        {
            var size = result.GetResult(window) != null ? result.GetValue(window) : (width: Options.DefaultWidth, height: Options.DefaultHeight);
            var shot = result.GetValue(screenshot);
            choose(new Options
            {
                DataDir = result.GetValue(dataDir),
                Width = size.width,
                Height = size.height,
                WindowSizeGiven = result.GetResult(window) != null,
                Fullscreen = result.GetValue(fullscreen),
                Mute = result.GetValue(mute),
                Seed = result.GetValue(seed),
                Scene = result.GetResult(scene) == null && (result.GetResult(well) != null || result.GetResult(autoplay) != null)
                    ? BrickfallGame.MatchScene
                    : result.GetValue(scene) ?? BrickfallGame.HomeScene,
                Screenshot = shot,
                Frames = result.GetValue(frames) ?? (shot != null ? FramesWithScreenshot : null),
                FrameRateCap = result.GetValue(fps),
                Stats = result.GetValue(stats),
                BusyWellCells = result.GetValue(well),
                BusyWellClears = result.GetValue(wellClear),
                Autoplay = result.GetResult(autoplay) != null ? result.GetValue(autoplay) ?? PlayerProfile.Strong : null,
                AutoplayClassic = result.GetResult(autoplay) != null && result.GetResult(scene) == null,
                RecordAutoplay = result.GetValue(recordAutoplay),
                Verify = result.GetValue(verify),
                Replay = result.GetValue(replay),
                OpenSettings = result.GetValue(settings),
            });
        });
        return root;
    }

    /// <summary>The game's version, from the one the build stamps on its assembly (Version in Directory.Build.props).</summary>
    public static string Version =>
        typeof(CommandLineOptions).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>
    /// Writes to the output passed to Parse rather than straight to the console. Its 0 becomes the
    /// exit code, with no options chosen.
    /// </summary>
    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(Version);
            return 0;
        }
    }

    /// <summary>
    /// The parser's message in plain words. A value that did not convert is reported by the parser
    /// with the .NET type it wanted; a player needs the option and the value instead.
    /// </summary>
    private static string Plain(ParseError error)
    {
        // An error can hang on the option itself or on its argument, whose parent is the option;
        // both lead to the same name. Errors tied to neither leave it null.
        var symbol = (error.SymbolResult as OptionResult ?? error.SymbolResult?.Parent as OptionResult)?.Option;
        var option = symbol?.Name;
        // Tested first, because with no token there is no value to quote. "--seed" with nothing
        // after it ends here.
        if (symbol is { Arity.MinimumNumberOfValues: > 0 } && error.SymbolResult?.Tokens is [])
            return $"{option} wants a value (see --help)";
        // Recognised by the parser's wording, so a message without these words passes through
        // unchanged, as the validators' own texts do. "--mute=maybe" becomes "--mute cannot use
        // the value 'maybe'".
        if (!error.Message.Contains("expected type", StringComparison.Ordinal)) return error.Message;
        var value = error.SymbolResult?.Tokens is [var first, ..] ? first.Value : "";
        return $"{option ?? "an option"} cannot use the value '{value}'";
    }

    /// <summary>Why a screenshot could not be saved at <paramref name="path"/>, found before the run rather than after it.</summary>
    private static string? ScreenshotProblem(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"--screenshot wants a .png file name, not '{path}'";
        string folder;
        try
        {
            // A bare name such as shot.png resolves against the current directory, so that is the
            // folder checked.
            folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? "";
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot cannot use the name '{path}'";
        }
        return Directory.Exists(folder) ? null : $"--screenshot cannot save into {folder}: there is no such folder";
    }

    /// <summary>
    /// Both limits are inclusive. The null returned after an error is never used as "not given",
    /// since the error stops Parse.
    /// </summary>
    private static int? WholeNumber(ArgumentResult result, int min, int max, string wants)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // Only digits with an optional leading sign pass: "1,000", "1e3" and " 5" fail. A number
        // too large for an int fails too and gets the same message, as does the empty text used
        // when there is not exactly one token.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max) return n;
        result.AddError($"{wants}, not '{text}'");
        return null;
    }

    /// <summary>The autoplayer's profile by name; a bare --autoplay plays the strong one.</summary>
    private static PlayerProfile? ParseProfile(ArgumentResult result)
    {
        if (result.Tokens.Count == 0) return PlayerProfile.Strong;
        var text = result.Tokens[0].Value;
        if (PlayerProfile.Named(text) is { } profile) return profile;
        result.AddError($"--autoplay wants {string.Join(" or ", PlayerProfile.All.Select(p => p.Name))}, not '{text}'");
        return null;
    }

    /// <summary>
    /// "540x960" splits into 540 and 960. "540" gives one part and "1x2x3" three, so both are
    /// refused; "-540x960" fails because no sign is allowed, and "99x960" because 99 is below the
    /// lower limit.
    /// </summary>
    private static (int width, int height) ParseWindowSize(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 100 and <= 16384 && h is >= 100 and <= 16384)
            return (w, h);
        result.AddError($"--window wants WIDTHxHEIGHT in pixels, each 100 to 16384 (like 540x960), not '{text}'");
        return default;
    }
}
