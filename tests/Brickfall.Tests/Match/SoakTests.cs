using Brickfall.Engine.Input;
using Brickfall.Game.Board;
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
        // The highest starting difficulty keeps the matches short; random presses still cover moves,
        // turns, drops and holds.
        var match = new MatchGame(difficulty: Game.Progress.Velkor.Utils.STARTING_DIFFICULTIES, seed: seed);
        var soak = Play(match, seed, Player.Random);

        var last = match.Controller.currentBrick!;
        Assert.True(last.brickPos.y + last.topRight.y >= MainController.TOP_ROW);
        Assert.True(soak.Locks > 5);
    }

    [Theory]
    // Seeds whose matches bring hidden rows up.
    [InlineData(6, false)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    [InlineData(10, false)]
    [InlineData(12, false)]
    [InlineData(17, false)]
    [InlineData(30, false)]
    [InlineData(35, false)]
    [InlineData(6, true)]
    [InlineData(8, true)]
    [InlineData(9, true)]
    [InlineData(12, true)]
    [InlineData(17, true)]
    [InlineData(22, true)]
    public void Random_challenges_with_hidden_rows_keep_the_well_sound_as_the_rows_rise(int seed, bool hollow)
    {
        // Fifteen stone rows (three hidden), each with one open square: under the spawn column in the
        // top four, so that pieces dropped straight clear rows, and anywhere below. A hollow stone has
        // its second and third rows empty, as a level may: clearing its top row then drops the stone's
        // top by three while what stands on it drops by one, and the rise lifts that above where it landed.
        var random = new Random(seed);
        var rows = Enumerable.Range(0, 15).Select(i =>
        {
            if (hollow && i is 1 or 2) return "";
            int hole = i < 4 ? MainController.SPAWN_COLUMN : random.Next(MainController.NUM_COL);
            return new string([.. Enumerable.Range(0, MainController.NUM_COL).Select(x => x == hole ? '.' : 'x')]);
        }).ToList();
        var match = MatchGame.Challenge(rows, difficulty: 8, seed: seed);
        match.Controller.SpawnABrick(random.Next(Brick.BRICK_POS.Length), true);
        var soak = Play(match, seed, Player.Aiming);

        var c = match.Controller;
        var last = c.currentBrick!;
        bool complete = c.staticBrick == null || c.staticBrick.IsDestroyed;
        Assert.True(complete || last.brickPos.y + last.topRight.y >= MainController.TOP_ROW);
        Assert.True(soak.Rises > 0, "no hidden row came up");
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(false, 15)]
    [InlineData(true, 6)]
    [InlineData(true, 19)]
    [InlineData(true, 27)]
    public void Bot_played_matches_keep_the_well_sound_after_every_lock(bool challenge, int seed)
    {
        // The autoplayer fills and clears rows the way a good player does, so its matches reach the
        // states random presses seldom do: long classic matches with many clears, and challenges
        // played to the end through cascades and rising rows. Its stone has one to three open
        // squares a row, eighteen rows deep (six hidden).
        MatchGame match;
        if (challenge)
        {
            var random = new Random(seed);
            var rows = Enumerable.Range(0, 18).Select(_ =>
            {
                var open = Enumerable.Range(0, 1 + random.Next(3)).Select(_ => random.Next(MainController.NUM_COL)).ToHashSet();
                return new string([.. Enumerable.Range(0, MainController.NUM_COL).Select(x => open.Contains(x) ? '.' : 'x')]);
            }).ToList();
            match = MatchGame.Challenge(rows, difficulty: 8, seed: seed);
            match.Controller.SpawnABrick(random.Next(Brick.BRICK_POS.Length), true);
        }
        else match = new MatchGame(difficulty: 8, seed: seed);

        var soak = Play(match, seed, Player.Bot, maxLocks: 250);

        var c = match.Controller;
        Assert.True(soak.Locks > 40);
        if (challenge)
        {
            Assert.True(c.staticBrick is not { IsDestroyed: false }, "the bot did not finish the challenge");
            Assert.True(soak.Rises > 0, "no hidden row came up");
        }
        else Assert.NotEqual(MainController.GAMESTATE.ENDGAME, c.gameState);
    }

    private sealed record Soak(int Locks, int Rises);

    private enum Player { Random, Aiming, Bot }

    /// <summary>
    /// Plays until the match ends (or after <paramref name="maxLocks"/> locks), checking the well at
    /// every lock and every spawn. A random player presses random keys; an aiming player also steers
    /// every other piece to the spawn column or a random one and drops it there, between its random
    /// presses, so that rows fill and clear more often; the bot is the autoplayer.
    /// </summary>
    private static Soak Play(MatchGame match, int seed, Player player, int maxLocks = int.MaxValue)
    {
        bool aim = player == Player.Aiming;
        if (player == Player.Bot) Game.Bot.AutoPlayer.Take(match.Controller);
        var c = match.Controller;
        var random = new Random(seed);
        var held = new HashSet<Key>();
        int expectedScore = 0, lastLines = 0, locks = 0, rises = 0;
        Brick? watched = null;
        float stoneRow = c.staticBrick?.brickPos.y ?? 0;
        int target = MainController.SPAWN_COLUMN;

        for (int frame = 0; frame < 200_000 && c.gameState != MainController.GAMESTATE.ENDGAME && locks < maxLocks; frame++)
        {
            var key = Keys[random.Next(Keys.Length)];
            if (player == Player.Bot) match.Step(1.0 / 30);
            else if (aim && random.Next(3) != 0 && c.currentBrick is { } steered && !held.Contains(key))
            {
                float x = steered.brickPos.x;
                key = x < target ? Key.Right : x > target ? Key.Left : Key.Space;
                match.Host.TapKey(key, 1.0 / 30);
            }
            else
            {
                if (random.Next(4) == 0)
                {
                    if (held.Remove(key)) match.Host.ReleaseKey(key);
                    else if (held.Add(key)) match.Host.PressKey(key);
                }
                match.Step(1.0 / 30);
            }

            if (c.clearedLine != lastLines)
            {
                expectedScore += MainController.PointsFor(c.clearedLine - lastLines);
                lastLines = c.clearedLine;
            }
            if (c.staticBrick is { IsDestroyed: false } stone && stone.brickPos.y != stoneRow)
            {
                Assert.True(stone.brickPos.y > stoneRow, "the stone only ever rises");
                stoneRow = stone.brickPos.y;
                rises++;
            }
            if (c.currentBrick != watched)
            {
                watched = c.currentBrick!;
                target = random.Next(2) == 0 ? MainController.SPAWN_COLUMN : random.Next(MainController.NUM_COL);
                AssertSpawnIsClear(match, watched);
                // Runs right after the match has taken in the lock (its handler was added at spawn).
                watched.onStopped += () =>
                {
                    locks++;
                    AssertWellIsSound(match, expectedScore);
                };
            }
        }

        if (locks < maxLocks)
        {
            Assert.Equal(MainController.GAMESTATE.ENDGAME, c.gameState);
            Assert.Empty(c.GetClearRows());
        }
        AssertWellIsSound(match, expectedScore);
        return new Soak(locks, rises);
    }

    private static void AssertSpawnIsClear(MatchGame match, Brick spawned)
    {
        var own = Squares(spawned);
        var others = match.Controller.bricks.Where(b => b != spawned).SelectMany(Squares).ToHashSet();
        Assert.All(own, s => Assert.DoesNotContain(s, others));
    }

    private static void AssertWellIsSound(MatchGame match, int expectedScore)
    {
        var c = match.Controller;
        var squares = match.Squares();
        Assert.Equal(squares.Count, squares.Distinct().Count());
        Assert.All(squares, s => Assert.True(s.x is >= 0 and < MainController.NUM_COL, $"cell at {s}"));
        Assert.All(c.bricks, b => Assert.NotEmpty(b.parts));
        Assert.Equal(expectedScore, c.totalScore);

        // Only stone waits below the floor, and never with a gap under it; nothing stands above the
        // recorded top of the stack but the stone's own top row as a level lays it.
        var stone = c.staticBrick is { IsDestroyed: false } s0 ? s0 : null;
        Assert.All(c.bricks.Where(b => b != stone).SelectMany(Squares), s => Assert.True(s.y >= 0, $"cell at {s}"));
        if (stone != null)
        {
            Assert.True(stone.brickPos.y + stone.botLeft.y <= 0, "a gap under the stone");
            Assert.True(stone.brickPos.y + stone.topRight.y <= MainController.LIFT_ROW - 1, "the stone rose too far");
        }
        int top = Math.Max(c.topRow, MainController.LIFT_ROW - 1);
        Assert.All(squares, s => Assert.True(s.y <= top, $"cell at {s} above the recorded top {c.topRow}"));
    }

    private static IEnumerable<(int x, int y)> Squares(Brick b) =>
        b.parts.Select(p => ((int)(b.brickPos.x + p.pos.x), (int)(b.brickPos.y + p.pos.y)));
}
