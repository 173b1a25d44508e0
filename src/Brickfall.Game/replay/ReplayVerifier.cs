using System.Globalization;
using Brickfall.Engine.Resources;

namespace Brickfall.Game.Replay;

/// <summary>A replay's verdict: the one line that says it verified, or why it did not.</summary>
public readonly record struct ReplayVerdict(bool Verified, string Line);

/// <summary>Plays a replay file again headless and holds its end to the one it records.</summary>
public static class ReplayVerifier
{
    public static ReplayVerdict Verify(ReadOnlySpan<byte> bytes, string thisVersion, TextResources? resources = null)
    {
        var read = ReplayCodec.Read(bytes, thisVersion);
        if (read.Replay is not { } replay) return new(false, $"not verified: {read.Problem}");
        var run = new ReplayRun(replay, resources: resources);
        run.RunTo(replay.Result.Frames);
        var recorded = replay.Result;
        if (run.Ended is not { } ended) return new(false, $"not verified: played again, the match has not ended by frame {recorded.Frames}, where the file says it ended");
        if (ended != recorded)
            return new(false, $"not verified: played again, the match ends {Describe(ended)}; the file says {Describe(recorded)}");
        return new(true, string.Create(CultureInfo.InvariantCulture,
            $"verified: mode={replay.ModeName} score={recorded.Score} rows={recorded.Rows} frames={recorded.Frames}"));
    }

    private static string Describe(ReplayResult r) => string.Create(CultureInfo.InvariantCulture,
        $"{r.End.ToString().ToLowerInvariant()} with score {r.Score}, {r.Rows} rows, at frame {r.Frames}{(r.Cells == 0 ? "" : $", squares {r.Cells:x16}")}");
}
