/*
 * Steps a real match through small slices of time with keys held, tapped or released, and checks
 * when a piece moves sideways, falls, drops and locks. Fresh supplies an empty well and a new
 * piece; a test then sets the keys or the piece's speed, advances the match with Step or Run, and
 * reads the position. Keys must change before the step that is to see them. The expected values
 * follow from comparing elapsed time with an interval, so frame lengths are picked to fall clearly
 * on one side of it.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Game.Board;
using Brickfall.Game.Match;
using Brickfall.Tests.Match;

namespace Brickfall.Tests.Board;

public class MotionTests
{
    /// <summary>A match with an empty well and a fresh piece of <paramref name="type"/> in play.</summary>
    private static (MatchGame match, Brick brick) Fresh(int type = 6, int difficulty = 1)
    {
        // The well is emptied before the spawn, so nothing but the walls and the floor can stop
        // the new piece.
        var match = new MatchGame(difficulty);
        match.ClearWell();
        return (match, match.Spawn(type));
    }

    [Fact]
    public void Holding_left_moves_at_once_then_after_more_than_a_fifth_then_every_tenth_of_a_second()
    {
        // The square starts in column 5, so the first move puts it in column 4 and four repeats
        // bring it to the wall.
        var (match, brick) = Fresh(6);
        brick.normalSpeed = brick.speed = 100f; // no falling in the way
        var xs = new List<float>();
        match.Host.PressKey(Key.Left);
        for (int i = 0; i < 60; i++)
        {
            // Ten-millisecond frames are fine enough to tell a wait of just over 0.2 s from one of
            // just over 0.1 s.
            match.Step(0.01);
            xs.Add(brick.brickPos.x);
        }
        // frame i ends at (i + 1) × 10 ms: the moves land on the 1st frame, then after > 0.2 s, then every > 0.1 s
        int[] moves = [.. Enumerable.Range(1, xs.Count - 1).Where(i => xs[i] != xs[i - 1])];
        Assert.Equal(4f, xs[0]);
        Assert.Equal([21, 32, 43, 54], moves.Take(4));
    }

    [Fact]
    public void Holding_left_stops_at_the_wall_and_releasing_makes_the_next_press_move_at_once()
    {
        var (match, brick) = Fresh(6);
        brick.normalSpeed = brick.speed = 100f;
        match.Host.PressKey(Key.A);
        match.Run(2);
        // The piece's leftmost column is its position plus its lower-left bound; two seconds is
        // ample for the five columns to the wall.
        Assert.Equal(0, brick.brickPos.x + brick.botLeft.x);
        match.Host.ReleaseKey(Key.A);
        // The release gets a step of its own, so the next press starts from a state with no key
        // held.
        match.Step();
        match.Host.PressKey(Key.D);
        match.Step();
        Assert.Equal(1, brick.brickPos.x);
    }

    [Theory]
    [InlineData(1.0f, false, 1.0)]
    [InlineData(1.0f, true, 0.05)]
    public void A_piece_falls_one_row_per_normal_speed_or_per_twentieth_of_it_while_down_is_held(float normal, bool soft, double perRow)
    {
        var (match, brick) = Fresh(5);
        brick.normalSpeed = brick.speed = normal;
        if (soft) match.Host.PressKey(Key.Down);
        // One tiny step lets the held key change the speed before the starting row is read.
        match.Step(0.001);
        float start = brick.brickPos.y;
        // The soft case steps 0.005 s, so 50 steps make 0.25 s, nominally five rows. If rounding
        // makes a row wait for an eleventh frame, 50 / 11 still gives four, hence the range.
        double step = perRow / 10;
        for (int i = 0; i < 50; i++) match.Step(step);
        // 50 frames of a tenth of the row time: one row for each ten frames (strictly later than the interval)
        Assert.InRange(start - brick.brickPos.y, 4, 5);
        // The rest concerns letting go of Down, which must bring the normal speed back.
        if (!soft) return;
        match.Host.ReleaseKey(Key.Down);
        match.Step(0.001);
        Assert.Equal(normal, brick.speed);
    }

    [Fact]
    public void A_hard_drop_steps_a_row_every_frame_to_the_floor_and_a_second_request_does_nothing()
    {
        var (match, brick) = Fresh(6);
        match.Host.PressKey(Key.Space);
        float start = brick.brickPos.y;
        for (int i = 1; i <= 5; i++)
        {
            // One row per frame is expected here, whatever the fall interval would allow in a
            // sixtieth of a second.
            match.Step(1.0 / 60);
            Assert.Equal(start - i, brick.brickPos.y);
        }
        // Long enough to reach the floor, yet shorter than the half-second lock delay, so the
        // piece rests there unlocked.
        match.Run(0.3);
        Assert.Equal(0, brick.brickPos.y);
        Assert.Equal(Brick.HARD_DROP_SPEED, brick.speed);
        Assert.True(brick.movable); // it still waits out the lock delay
        // Stopping the drop restores the normal speed; if MoveFlash then worked a second time, the
        // speed would be the hard drop's again.
        brick.StopMoveFast();
        brick.MoveFlash();
        Assert.Equal(brick.normalSpeed, brick.speed); // once per piece
    }

    [Fact]
    public void A_resting_piece_locks_half_a_second_after_its_last_move_and_sideways_moves_restart_the_delay()
    {
        var (match, brick) = Fresh(6);
        brick.PlaceAt(new Vec2(4, 0));
        brick.UpdateBrickPos();
        // The piece was put on the floor by hand, so the lock delay is started by hand too, from
        // the present clock time.
        brick.lastMoveTime = match.Game.Runtime.Clock.TimeAsDouble;
        // Three waits of 0.4 s add up to far more than the delay, so the piece stays movable only
        // if the sideways moves restart it. Left and right alternate to keep the way free.
        for (int i = 0; i < 3; i++)
        {
            match.Run(0.4);
            Assert.True(brick.movable);
            var key = i % 2 == 0 ? Key.Left : Key.Right;
            match.Host.PressKey(key);
            match.Step();
            match.Host.ReleaseKey(key);
            match.Step();
        }
        // With the step spent on the release, about 0.47 s have passed since the last move; the
        // further 0.1 s takes it past 0.5 s.
        match.Run(0.45);
        Assert.True(brick.movable);
        match.Run(0.1);
        Assert.False(brick.movable);
    }

    [Fact]
    public void A_new_piece_that_cannot_move_down_locks_at_its_first_step_and_flashes_before_reporting()
    {
        var match = new MatchGame();
        match.ClearWell();
        match.Land(5, 5, 18, turns: 1); // a flat bar on row 19 right under the spawn cell
        var brick = match.Spawn(6);
        // No step has been run since the spawn, so the lock happened within Spawn itself.
        Assert.False(brick.movable);
        Assert.All(brick.parts, p => Assert.Equal(0.6f, p.image.color.a));
        // The flash comes first: the controller starts checking rows after it, or ends the match.
        Assert.False(match.Controller.checking);
        match.Run(0.25);
        Assert.True(match.Controller.checking || match.Controller.gameState == MainController.GAMESTATE.ENDGAME);
        Assert.All(brick.parts, p => Assert.Equal(brick.sprites[6], p.image.picture));
    }

    [Fact]
    public void A_paused_piece_stays_put_and_after_a_long_pause_it_steps_and_locks_at_once()
    {
        var (match, brick) = Fresh(6);
        brick.PlaceAt(new Vec2(4, 0));
        brick.UpdateBrickPos();
        brick.lastMoveTime = match.Game.Runtime.Clock.TimeAsDouble;
        match.Host.TapKey(Key.Escape);
        match.Host.PressKey(Key.Left);
        // Two seconds is four times the lock delay, and Left is held throughout, so both moving
        // and locking would show if the pause let them through.
        match.Run(2);
        Assert.Equal(new Vec2(4, 0), brick.brickPos);
        Assert.True(brick.movable);
        match.Host.ReleaseKey(Key.Left);
        match.Host.TapKey(Key.Escape);
        // The time spent paused counts towards the lock delay, so resuming finds it long over.
        Assert.False(brick.movable);
    }

    [Fact]
    public void A_time_zone_change_does_not_move_the_falling_piece()
    {
        var (match, brick) = Fresh(5);
        brick.normalSpeed = brick.speed = 0.9f;
        // At 0.9 s a row, half a second is too short for a fall, and an hour's jump would show as
        // one at once.
        match.Run(0.5);
        float row = brick.brickPos.y;
        // Daylight saving begins: the local wall clock jumps an hour ahead, the monotonic clock does not.
        match.Game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("summer", TimeSpan.FromHours(1), "summer", "summer"));
        match.Step();
        Assert.Equal(row, brick.brickPos.y);
        match.Game.Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        // About 0.92 s have now passed in all, just over one row's time, so exactly one row is
        // due.
        match.Run(0.4);
        Assert.Equal(row - 1, brick.brickPos.y);
    }

    [Fact]
    public void A_piece_held_sideways_from_before_it_appeared_waits_for_a_fresh_press()
    {
        var (match, first) = Fresh(6);
        match.Host.PressKey(Key.Right);
        match.Step();
        Assert.Equal(6, first.brickPos.x);
        // Right is still down from the first piece. Half a second exceeds the 0.2 s repeat wait,
        // so a held key that carried over would have moved the second piece.
        var second = match.Spawn(3);
        match.Run(0.5);
        Assert.Equal(MainController.SPAWN_COLUMN, second.brickPos.x);
    }
}
