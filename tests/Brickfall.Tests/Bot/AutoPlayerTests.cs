/*
 * Lets the autoplayer play whole matches and checks that it keeps the stack low, and that a pause
 * stops it. The long matches run through BotMatch, whose AfterLock callback measures the well as
 * pieces lock; the pause test attaches the player to a match and steps it directly. Dropped cells
 * are balanced against cleared ones: 120 pieces bring 480 cells, so at least 42 rows of ten must
 * go to leave no more than 60.
 */
using Brickfall.Game.Bot;
using Brickfall.Game.Rules;
using Brickfall.Tests.Match;

namespace Brickfall.Tests.Bot;

public class AutoPlayerTests
{
    /// <summary>
    /// The cases pair an easy match at 60 frames a second with hard ones at 30, where the player
    /// has fewer frames to act in.
    /// </summary>
    [Theory]
    [InlineData(1, 1.0 / 60, 1)]
    [InlineData(12, 1.0 / 30, 2)]
    [InlineData(12, 1.0 / 30, 3)]
    public void A_classic_match_goes_on_for_four_minutes_with_the_stack_kept_low(int difficulty, double frame, int seed)
    {
        {
            // Holds the greatest height seen over the whole match, not the height at its end.
            int highest = 0;
            var result = BotMatch.Play(new BotMatchSetup
            {
                Seed = seed,
                Difficulty = difficulty,
                FrameSeconds = frame,
                MaxSeconds = 240,
                AfterLock = c =>
                {
                    var well = AutoPlayer.Capture(c, null);
                    // TopOf gives a row index counted from 0, so one is added to get a height.
                    for (int x = 0; x < Well.Width; x++) highest = Math.Max(highest, well.TopOf(x) + 1);
                },
            });
            Assert.False(result.Ended, $"seed {seed}: the stack reached the top after {result.Pieces} pieces");
            // 120 pieces in 240 s is one every two seconds, which rules out a player that survives
            // by stalling.
            Assert.True(result.Pieces >= 120, $"seed {seed}: only {result.Pieces} pieces in four minutes");
            Assert.True(highest <= 8, $"seed {seed}: the stack reached row {highest}");
            // What is not cleared stays in the well, so nearly every cell dropped must have gone.
            Assert.InRange(result.Pieces * 4 - result.Rows * 10, 0, 60);
        }
    }

    [Fact]
    public void While_the_match_is_paused_it_touches_nothing_and_it_plays_on_after_resume()
    {
        var match = new MatchGame(difficulty: 3);
        var c = match.Controller;
        var bot = c.AddComponent<AutoPlayer>();
        // Three seconds of play first, so that there is a piece in hand and decisions to compare
        // with.
        match.Run(3);
        c.OnPauseClick();
        var piece = c.currentBrick!;
        var at = piece.brickPos;
        var offsets = MatchGame.Offsets(piece);
        int decisions = bot.Decisions;
        match.Run(2);
        Assert.Same(piece, c.currentBrick);
        Assert.Equal(at, piece.brickPos);
        // A turn would go through even while paused, so unchanged offsets show it pressed nothing.
        Assert.Equal(offsets, MatchGame.Offsets(piece));
        // A control left held would move the piece as soon as play resumed.
        Assert.False(piece.leftPress || piece.rightPress, "a sideways control is still held");
        Assert.Equal(decisions, bot.Decisions);

        c.OnResumeClick();
        match.Run(3);
        // A rising count shows the player picks up by itself, with no second call to start it.
        Assert.True(bot.Decisions > decisions);
    }
}
