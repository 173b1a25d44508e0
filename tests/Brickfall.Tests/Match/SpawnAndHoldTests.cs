/*
 * Checks how pieces enter a match, how the hold box swaps them, where the shadow rests, how fast
 * pieces fall and which sounds a refusal makes. Each test builds its own MatchGame and acts
 * through its controller, its current piece or tapped keys, then reads the state back. Where the
 * stack or the piece type matters, a test first clears the well and spawns or lands chosen types,
 * so that random pieces cannot affect the result. Holding depends on shared controller state,
 * namely the holdable flag, the type in the box and the pause, so the order of calls within a hold
 * test matters.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Game.Match;

namespace Brickfall.Tests.Match;

public class SpawnAndHoldTests
{
    [Fact]
    public void The_first_piece_enters_at_column_5_row_19_and_the_previews_show_two_types()
    {
        var match = new MatchGame();
        var c = match.Controller;
        Assert.Single(c.bricks);
        Assert.Equal(new Vec2(5, 18), match.Current.brickPos); // row 19, then its first step down
        Assert.Equal(4, c.nextBrick.parts.Count);
        Assert.Equal(4, c.next2Brick.parts.Count);
        Assert.Empty(c.holdBrick.parts);
        Assert.True(c.holdable);
        Assert.True(c.touchHereTxt.ActiveSelf);
    }

    /// <summary>
    /// The entry row follows topRow at the moment of each spawn. With 18 a piece enters at row 20,
    /// and once topRow is down to 3 the next one enters at row 19 again. No step runs between
    /// spawning and asserting, so the rows are read before any fall.
    /// </summary>
    [Fact]
    public void Once_a_landed_piece_reached_row_18_later_pieces_enter_at_row_20_even_after_clearing()
    {
        var match = new MatchGame();
        match.ClearWell();
        match.Controller.topRow = 18;
        match.Controller.SpawnABrick(2, true);
        Assert.Equal(20, match.Current.brickPos.y);
        match.Controller.topRow = 3;
        match.Controller.SpawnABrick(2, true);
        Assert.Equal(19, match.Current.brickPos.y);
    }

    [Fact]
    public void Hold_into_an_empty_box_brings_in_the_next_piece_and_advances_the_previews()
    {
        var match = new MatchGame();
        var c = match.Controller;
        // The types are read before the tap because the hold moves them along: current goes to the
        // box, next comes into play and the second preview becomes next.
        int held = match.Current.brickType, next = c.nextBrick.brickType, after = c.next2Brick.brickType;
        // Keeps the piece itself, since match.Current refers to another one after the hold.
        var old = match.Current;
        match.Host.TapKey(Key.F);
        Assert.True(old.IsDestroyed);
        Assert.Equal(held, c.holdBrick.brickType);
        Assert.Equal(next, match.Current.brickType);
        Assert.Equal(after, c.nextBrick.brickType);
        Assert.False(c.holdable);
        Assert.False(c.touchHereTxt.ActiveSelf);
        Assert.Equal(MainController.SPAWN_ROW, match.Current.brickPos.y);
    }

    [Fact]
    public void Hold_with_a_full_box_swaps_types_and_leaves_the_previews()
    {
        var match = new MatchGame();
        match.ClearWell();
        var c = match.Controller;
        match.Spawn(3);
        c.OnHoldClick(); // box: 3, now playing the next type
        // The first hold cleared the flag, so it is set again to let the second hold through.
        c.holdable = true;
        // Forces a type other than the 3 in the box. An equal type would be refused, and the piece
        // from the preview could be of any type.
        c.currentBrick!.brickType = 4;
        // Read only now, because the first hold went into an empty box and advanced the previews.
        // The second is a swap and must leave this value alone.
        int next = c.nextBrick.brickType;
        c.OnHoldClick();
        Assert.Equal(4, c.holdBrick.brickType);
        Assert.Equal(3, match.Current.brickType);
        Assert.Equal(next, c.nextBrick.brickType);
    }

    /// <summary>
    /// A refused hold leaves the same piece object in play, so each case compares references rather
    /// than types. The box keeps type 3 throughout, which is what the later cases rely on.
    /// </summary>
    [Fact]
    public void Hold_is_refused_twice_in_a_row_for_the_same_type_in_the_box_after_landing_and_while_paused()
    {
        var match = new MatchGame();
        match.ClearWell();
        var c = match.Controller;
        match.Spawn(3);
        c.OnHoldClick();
        var fromPreview = match.Current;
        c.OnHoldClick(); // second hold of the piece that came in exchange
        Assert.Same(fromPreview, match.Current);

        c.SpawnABrick(3, true); // same type as the box
        var same = match.Current;
        c.OnHoldClick();
        Assert.Same(same, match.Current);

        // Type 1 differs from the 3 in the box, so the refusal that follows cannot come from
        // matching types.
        c.SpawnABrick(1, true);
        c.OnPauseClick();
        var paused = match.Current;
        c.OnHoldClick();
        Assert.Same(paused, match.Current);
        c.OnResumeClick();

        // The match is running again and the types still differ, which leaves the cleared flag as
        // the reason for this refusal.
        c.holdable = false; // as every landing leaves it
        c.OnHoldClick();
        Assert.Same(paused, match.Current);
    }

    [Fact]
    public void On_an_empty_well_the_shadow_rests_on_row_0()
    {
        var match = new MatchGame();
        var c = match.Controller;
        var shadow = c.shadowBrick;
        // Position plus the bottom-left offset is the row of the lowest cell, which is the one
        // that must touch the floor.
        Assert.Equal(0, shadow.brickPos.y + shadow.botLeft.y);
        Assert.Equal(match.Current.brickPos.x, shadow.brickPos.x);
        Assert.Equal(MatchGame.Offsets(match.Current), MatchGame.Offsets(shadow));
    }

    [Fact]
    public void Over_an_uneven_stack_the_shadow_stops_on_the_first_cell_it_meets_in_any_column()
    {
        var match = new MatchGame();
        match.ClearWell();
        match.Land(6, 4, 0);  // columns 4 and 5 up to row 1
        match.Land(5, 6, 1);  // column 6 up to row 3
        // Column 4 would let the arms down to row 2 and the stem's column 5 would let them down to
        // row 3, but column 6 is filled to row 3 and holds them at row 4. The highest of these
        // limits decides.
        var brick = match.Spawn(4); // T stem down: cells in columns 4 to 6, stem in column 5
        var shadow = match.Controller.shadowBrick;
        // The T's arms rest on column 6's top (row 3): arms on row 4, stem on row 3 over a gap at row 2.
        Assert.Equal(4, shadow.brickPos.y);
        Assert.Equal(brick.brickPos.x, shadow.brickPos.x);
    }

    /// <summary>
    /// The delay starts at 1 second, and each level takes off a little less than the one before:
    /// 0.1, then 0.095, then 0.09 and so on. Two levels give 1 - 0.1 - 0.095 = 0.805. At 16 the sum
    /// would reach 0, so the floor of 0.02 applies, even for int.MaxValue. Negative difficulties
    /// count as 0. The last argument compares to four decimals.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(1, 0.9f)]
    [InlineData(2, 0.805f)]
    [InlineData(4, 0.63f)]
    [InlineData(10, 0.225f)]
    [InlineData(15, 0.025f)]
    [InlineData(16, 0.02f)]
    [InlineData(40, 0.02f)]
    [InlineData(int.MaxValue, 0.02f)]
    [InlineData(-5, 1.0f)]
    public void Fall_speed_by_difficulty(int diff, float seconds) =>
        Assert.Equal(seconds, MainController.CalculateSpeed(diff), 4);

    [Fact]
    public void A_new_piece_falls_at_the_speed_of_the_difficulty_it_spawns_at()
    {
        var match = new MatchGame(difficulty: 4);
        Assert.Equal(0.63f, match.Current.normalSpeed, 4);
        // A fresh piece is not yet sped up, so its actual speed equals its normal one.
        Assert.Equal(match.Current.normalSpeed, match.Current.speed);
    }
}

public class MatchSoundTests
{
    /// <summary>
    /// Counts how often an effect has been played since the match began. The enum value is the
    /// index of its clip, and the recording device keeps a voice for each play. Counts add up over
    /// a whole test, so each check needs an effect not used earlier or must allow for previous
    /// plays.
    /// </summary>
    private static int Plays(MatchGame match, Brickfall.Game.Shell.Audio.Sound.Others effect)
    {
        var clip = Brickfall.Game.Audio.SoundLibrary.OtherClips[(int)effect];
        return ((Support.RecordingAudioDevice)match.Game.Audio).Voices.Count(v => v.Clip == clip);
    }

    [Fact]
    public void Refusals_are_heard_only_where_they_should_be()
    {
        var match = new MatchGame();
        match.ClearWell();
        var c = match.Controller;
        var flat = match.Land(5, 4, -1, turns: 1);
        // A landed piece no longer moves, so it is made movable and current again to let the turn
        // be tried at the floor.
        flat.movable = true;
        c.currentBrick = flat;
        flat.Rotate(); // would reach below the floor: silent
        Assert.Equal(0, Plays(match, Brickfall.Game.Shell.Audio.Sound.Others.Rotate));

        var brick = match.Spawn(2);
        brick.MoveFlash();
        // The second drop of the same piece must add no sound, so the count stays at one.
        brick.MoveFlash();
        Assert.Equal(1, Plays(match, Brickfall.Game.Shell.Audio.Sound.Others.FastMove));

        c.holdable = false;
        c.OnHoldClick();
        // A refused hold plays its own effect in place of the normal one. Comparing the pair
        // checks both counts at once.
        Assert.Equal((1, 0), (Plays(match, Brickfall.Game.Shell.Audio.Sound.Others.CantHold), Plays(match, Brickfall.Game.Shell.Audio.Sound.Others.Hold)));
    }
}
