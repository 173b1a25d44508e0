/*
 * Records matches from two drivers at several frame rates, writes each to bytes, reads it back and
 * plays it again, expecting the same end. The second run is built from the decoded replay and not
 * from the recorded one, so a value lost in the file shows up as a different match.
 */
using Brickfall.Game.Replay;

namespace Brickfall.Tests.Replay;

public sealed class ReplayRoundTripTests
{
    [Theory]
    [InlineData(Driver.Autoplayer, 30, 0, 0)]
    [InlineData(Driver.Autoplayer, 60, 0, 0)]
    [InlineData(Driver.Autoplayer, 144, 0, 0)]
    [InlineData(Driver.ScriptedKeys, 30, 0, 0)]
    [InlineData(Driver.ScriptedKeys, 60, 0, 0)]
    [InlineData(Driver.ScriptedKeys, 144, 0, 0)]
    [InlineData(Driver.Autoplayer, 60, 2, 3)]
    [InlineData(Driver.ScriptedKeys, 144, 1, 5)]
    [InlineData(Driver.Autoplayer, 144, 3, 1)]
    public void A_recorded_match_played_again_from_its_file_ends_with_the_same_squares_score_rows_and_frame(Driver driver, int fps, int world, int level)
    {
        var (recorded, controller) = RecordedMatch.Play(driver, fps, world, level);
        Assert.True(recorded.Result.Frames > 100);
        Assert.Equal(controller.totalScore, recorded.Result.Score);
        Assert.Equal(controller.clearedLine, recorded.Result.Rows);

        var read = ReplayCodec.Read(ReplayCodec.Write(recorded), RecordedMatch.Version);
        Assert.Null(read.Problem);
        var run = new ReplayRun(read.Replay!);
        // Stopping one frame short and then taking a single step pins the end to its exact frame.
        run.RunTo(recorded.Result.Frames - 1);
        Assert.Null(run.Ended); // not a frame early
        run.StepFrame();
        Assert.Equal(recorded.Result, run.Ended);
        // The wells of both controllers are compared directly, not only through the result that
        // the file carries.
        Assert.Equal(MatchDigest.Cells(controller.well), MatchDigest.Cells(run.Controller.well));
    }

    [Fact]
    public void The_verifier_prints_one_line_for_a_match_that_plays_again_the_same()
    {
        var (recorded, _) = RecordedMatch.Play(Driver.ScriptedKeys, 60);
        var verdict = ReplayVerifier.Verify(ReplayCodec.Write(recorded), RecordedMatch.Version);
        Assert.True(verdict.Verified, verdict.Line);
        Assert.Equal($"verified: mode=classic score={recorded.Result.Score} rows={recorded.Result.Rows} frames={recorded.Result.Frames}", verdict.Line);
    }
}
