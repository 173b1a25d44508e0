using Brickfall.Engine;
using Brickfall.Game.Match;

namespace Brickfall.Tests.Match;

public class SoakTests
{
    private static readonly Key[] Keys = [Key.Left, Key.Right, Key.Down, Key.Up, Key.Space, Key.F, Key.A, Key.D, Key.W, Key.S];

    [Theory]
    [InlineData(11)]
    [InlineData(23)]
    [InlineData(37)]
    [InlineData(41)]
    [InlineData(58)]
    [InlineData(64)]
    [InlineData(79)]
    [InlineData(90)]
    public void Random_play_keeps_the_well_sound_until_the_match_ends_at_the_top(int seed)
    {
        // A high difficulty keeps the matches short; random presses still cover moves, turns, drops and holds.
        var match = new MatchGame(difficulty: 12, seed: seed);
        var c = match.Controller;
        var random = new Random(seed);
        var held = new HashSet<Key>();
        int expectedScore = 0, lastLines = 0, locks = 0;
        Game.Board.Brick? watched = null;

        for (int frame = 0; frame < 200_000 && c.gameState != MainController.GAMESTATE.ENDGAME; frame++)
        {
            var key = Keys[random.Next(Keys.Length)];
            if (random.Next(4) == 0)
            {
                if (held.Remove(key)) match.Host.ReleaseKey(key);
                else if (held.Add(key)) match.Host.PressKey(key);
            }
            match.Step(1.0 / 30);

            if (c.clearedLine != lastLines)
            {
                expectedScore += MainController.PointsFor(c.clearedLine - lastLines);
                lastLines = c.clearedLine;
            }
            if (c.currentBrick != watched)
            {
                watched = c.currentBrick!;
                // Runs right after the match has taken in the lock (its handler was added at spawn).
                watched.onStopped += () =>
                {
                    locks++;
                    AssertWellIsSound(match, expectedScore);
                };
            }
        }

        Assert.Equal(MainController.GAMESTATE.ENDGAME, c.gameState);
        var last = c.currentBrick!;
        Assert.True(last.brickPos.y + last.topRight.y >= MainController.TOP_ROW);
        Assert.Empty(c.GetClearRows());
        Assert.True(locks > 5);
        AssertWellIsSound(match, expectedScore);
    }

    private static void AssertWellIsSound(MatchGame match, int expectedScore)
    {
        var squares = match.Squares();
        Assert.Equal(squares.Count, squares.Distinct().Count());
        Assert.All(squares, s => Assert.True(s.x is >= 0 and < MainController.NUM_COL && s.y >= 0, $"cell at {s}"));
        Assert.All(match.Controller.bricks, b => Assert.NotEmpty(b.parts));
        Assert.Equal(expectedScore, match.Controller.totalScore);
    }
}
