using Brickfall.Game.Bot;

namespace Brickfall.Desktop;

/// <summary>What the player (or a script) asked for on the command line.</summary>
internal sealed record Options
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string? DataDir { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>The size came from the command line, so it wins over the size remembered from the last run.</summary>
    public bool WindowSizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    public int? Seed { get; init; }
    public int Scene { get; init; }
    public string? Screenshot { get; init; }

    /// <summary>Run this many frames, then exit (after saving the screenshot, when one was asked for).</summary>
    public int? Frames { get; init; }

    /// <summary>Frame-rate cap in place of the one each scene asks for; 0 for none.</summary>
    public int? FrameRateCap { get; init; }

    /// <summary>Log the frame rate, frame times and draw counts once a second.</summary>
    public bool Stats { get; init; }

    /// <summary>For development: a match whose well holds about this many landed cells while a piece keeps hard-dropping.</summary>
    public int? BusyWellCells { get; init; }

    /// <summary>With a busy well: its bar lands once, clearing the rows it fills, and the match plays on.</summary>
    public bool BusyWellClears { get; init; }

    /// <summary>The autoplayer plays every match, for anyone to watch, in this way; none when nobody asked.</summary>
    public PlayerProfile? Autoplay { get; init; }

    /// <summary>The autoplayer's matches are classic whatever mode is stored (no scene was asked for).</summary>
    public bool AutoplayClassic { get; init; }

    /// <summary>The autoplayer's matches are recorded as replays too.</summary>
    public bool RecordAutoplay { get; init; }

    /// <summary>Play this replay file again headless, say whether it verifies, and exit.</summary>
    public string? Verify { get; init; }

    /// <summary>Open this replay file in the viewer; leaving it quits.</summary>
    public string? Replay { get; init; }

    /// <summary>For development: the settings dialog opens over the first screen.</summary>
    public bool OpenSettings { get; init; }
}

/// <summary>The outcome of reading the command line: options to run with, or an exit code (help shown, or bad values).</summary>
internal readonly record struct ParsedCommandLine(Options? Options, int ExitCode);
