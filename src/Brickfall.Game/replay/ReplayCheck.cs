/*
 * Tests a decoded replay in one pass over its setup, result, steps and inputs, and stops at the
 * first rule broken. ReplayCodec.Read calls it last, because a matching checksum shows only that
 * the bytes are as written, not that their values can be played.
 */
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Config;

namespace Brickfall.Game.Replay;

/// <summary>What a replay must hold to be played at all: a setup this game can start, inputs in order within the match, a step for every frame.</summary>
public static class ReplayCheck
{
    /// <summary>
    /// Returns null when the replay passes, else a phrase that Read hands on as the reason for
    /// refusal.
    /// </summary>
    public static string? Problem(Replay replay)
    {
        var s = replay.Setup;
        if (s.Mode is not (GameMode.CLASSIC_MODE or GameMode.CHALLENGE_MODE)) return $"the setup names mode {s.Mode}, which is no mode of the game";
        if (s.Mode == GameMode.CLASSIC_MODE && s.Difficulty is < 1 or > 100) return $"the setup's difficulty {s.Difficulty} is out of range";
        if (s.Mode == GameMode.CHALLENGE_MODE && (s.World is < 1 or > Const.NUM_WORLD || s.Level < 1))
            return $"the setup names level {s.World}-{s.Level}, which is no level of the game";
        if (s.RepeatDelayMs is < Settings.MIN_REPEAT_MS or > Settings.MAX_REPEAT_MS || s.RepeatIntervalMs is < Settings.MIN_REPEAT_MS or > Settings.MAX_REPEAT_MS)
            return "the setup's repeat settings are out of range";
        if (!double.IsFinite(s.Start.Time) || !double.IsFinite(s.Start.FixedAccumulator) || s.Start.FixedAccumulator < 0) return "the setup's clock is damaged";
        var r = replay.Result;
        // Frames is checked here first, since the step count and the inputs are then measured
        // against it.
        if (!Enum.IsDefined(r.End) || r.Frames < 1 || r.Score < 0 || r.Rows < 0) return "the result is damaged";
        if (replay.Steps.Length != r.Frames) return $"the file has {replay.Steps.Length} frames' steps for a match of {r.Frames} frames";
        foreach (float step in replay.Steps)
            if (!float.IsFinite(step) || step < 0) return "a frame's step is damaged";
        int last = 0;
        for (int i = 0; i < replay.Events.Length; i++)
        {
            var e = replay.Events[i];
            // Inputs may share a frame but not go back: frames 3, 3, 5 pass, while 3, 2 fails at
            // input 2.
            if (e.Frame < last || e.Frame < 1 || e.Frame > r.Frames) return $"input {i + 1} lies outside the match";
            if (!Enum.IsDefined(e.Input) || !Enum.IsDefined(e.Phase)) return $"input {i + 1} is no input of the game";
            last = e.Frame;
        }
        return null;
    }
}
