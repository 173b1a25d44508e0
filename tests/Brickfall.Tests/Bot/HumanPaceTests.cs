/*
 * Watches the autoplayer under the human profile from outside: its reaction time, the gap between
 * its presses, its use of held keys and what it can see of the well. The pace test infers presses
 * by comparing the piece's turn and held keys from one frame to the next. The other tests check
 * that a seed fixes the match and that rows below the floor can be left out of a capture.
 */
using Brickfall.Game.Board;
using Brickfall.Game.Bot;
using Brickfall.Game.Rules;
using Brickfall.Tests.Match;

namespace Brickfall.Tests.Bot;

public class HumanPaceTests
{
    private static readonly PlayerProfile Human = PlayerProfile.Human;

    [Fact]
    public void It_waits_for_each_new_piece_presses_at_most_six_times_a_second_and_crosses_the_well_on_a_held_key()
    {
        var match = new MatchGame(difficulty: 3, seed: 5);
        var c = match.Controller;
        var bot = AutoPlayer.Take(c);
        bot.profile = Human;

        Brick? piece = null;
        // Minus infinity lets the first press pass the gap check, as there is none before it.
        double appeared = 0, lastPress = double.NegativeInfinity;
        int turns = 0, heldFrom = 0, pieces = 0, longestHold = 0;
        bool held = false;
        var tooSoon = new List<string>();
        for (int frame = 1; frame <= 60 * 40; frame++)
        {
            match.Step();
            double now = frame * MatchGame.Frame;
            var brick = c.currentBrick;
            // Frames without a piece, or with one already locked, hold nothing the player could
            // steer.
            if (brick == null || !brick.movable) continue;
            int t = PieceStates.StateOf(brick.brickType, brick.Cells());
            int bx = (int)MathF.Round(brick.brickPos.x);
            bool down = brick.leftPress || brick.rightPress;
            // A new piece sets the baseline and is not judged on its first frame, so a turn state
            // or held key it arrives with is not taken for a press.
            if (brick != piece)
            {
                (piece, appeared, turns, held) = (brick, now, t, down);
                pieces++;
                continue;
            }
            bool turned = t != turns;
            // A key that stays down counts once, when it goes down; the later moves come from the
            // repeat.
            bool pressed = down && !held;
            if (turned || pressed)
            {
                // The earliest reaction is the mean less the spread. One more frame is allowed
                // because the piece's arrival is noticed to the nearest frame.
                if (now - appeared < Human.ReactionSeconds - Human.ReactionSpread - MatchGame.Frame) tooSoon.Add($"{now - appeared:0.000} s after the piece came");
                if (now - lastPress < Human.PressGap - 1e-6) tooSoon.Add($"{now - lastPress:0.000} s after the last press");
                // The time carries over to the next piece, so the gap between presses is checked
                // across pieces too.
                lastPress = now;
            }
            if (pressed) heldFrom = bx;
            // Measures how far the piece has come from the column it was in when the key was seen
            // to go down.
            if (down) longestHold = Math.Max(longestHold, Math.Abs(bx - heldFrom));
            (turns, held) = (t, down);
        }

        Assert.True(pieces >= 10, $"only {pieces} pieces in 40 s");
        Assert.Empty(tooSoon);
        // Crossing three columns or more on one press is the game's auto-repeat at work.
        Assert.True(longestHold >= 3, $"the longest way on one held key was {longestHold} columns");
    }

    [Fact]
    public void A_human_paced_match_follows_from_its_seed()
    {
        BotMatchResult Play(int seed) => BotMatch.Play(new BotMatchSetup { World = 1, Level = 6, Seed = seed, Profile = Human, MaxSeconds = 120 });
        var first = Play(3);
        Assert.True(first.Won);
        Assert.Equal(first, Play(3));
        // A different outcome for another seed shows that the seed really steers the match.
        Assert.NotEqual(first, Play(4));
    }

    [Fact]
    public void The_rows_below_the_floor_are_out_of_its_sight()
    {
        // Fourteen rows listed from the top: the first is row 11 and the last two lie below the
        // floor, as rows -1 and -2.
        string[] rows = ["xxxx..xxxx", .. Enumerable.Repeat("xxxxx.xxxx", 12), "xx.xxxxxxx"];
        var match = MatchGame.Challenge(rows);
        var all = AutoPlayer.Capture(match.Controller, null);
        var seen = AutoPlayer.Capture(match.Controller, null, belowFloor: false);

        Assert.Equal((-2, 11), all.StoneRows());
        Assert.Equal((0, 11), seen.StoneRows());
        // The two hidden rows have one gap each, so 9 + 9 = 18 stones drop out of sight.
        Assert.Equal(all.Stones - 18, seen.Stones);
    }
}
