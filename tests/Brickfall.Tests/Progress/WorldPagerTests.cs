/*
 * Drives the world pager of the level selection scene by pointer, click and key, and checks that
 * the shown world, its title, dots, buttons and Play agree. Each test passes SelectionFixture a
 * callback that sets the progress before the scene starts, because the opening page depends on it.
 * Drag feeds a whole gesture and waits for the pager to settle, so what is read after it is final.
 * Pager indices count from 0, world numbers from 1.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Game;
using Brickfall.Engine.UI;
using Brickfall.Game.Progress;
using Brickfall.Game.Widgets;

namespace Brickfall.Tests.Progress;

public class WorldPagerTests
{
    private static SnapScrollRect Pager(SelectionFixture screen) => screen.Node("WorldView").GetComponent<SnapScrollRect>()!;

    /// <summary>
    /// Presses at the centre of the view and moves in ten equal steps, each a tenth of the time, so
    /// distance and duration set the speed: -320 in 0.6 s is about 533 pixels a second, -80 in 0.06
    /// s about 1333. A negative distance pulls the next world in.
    /// </summary>
    private static void Drag(SelectionFixture screen, float dx, double seconds)
    {
        var r = screen.Game.Runtime.ToPixels(screen.Node("WorldView"));
        // Between the first two rows of buttons, so the press lands on the view itself or a button.
        float x = r.x + r.width / 2, y = r.y + r.height / 2;
        var runtime = screen.Game.Runtime;
        runtime.ReportPointer(PointerAction.Down, x, y);
        screen.Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            runtime.ReportPointer(PointerAction.Move, x + dx * i / 10, y);
            screen.Host.Step(seconds / 10);
        }
        runtime.ReportPointer(PointerAction.Up, x + dx, y);
        screen.Host.Step();
        // The condition below already holds while neither a snap nor a scroll has begun, so some
        // time passes before it is polled.
        screen.Host.Run(0.3);
        screen.Host.RunUntil(() => !Pager(screen).lerp && screen.Node("WorldView").GetComponent<ScrollView>()!.velocity == Vec2.zero, maxFrames: 600);
    }

    /// <summary>
    /// Single throws when no dot or more than one is lit, so this also checks that exactly one is.
    /// </summary>
    private static int LitDot(SelectionFixture screen) =>
        screen.Node("WorldDots").Children.Select((d, i) => (lit: d.FindChild("Lit")!.ActiveSelf, i)).Single(d => d.lit).i;

    [Theory]
    [InlineData(-320f, 0.6, 2)] // a slow drag past half a page
    [InlineData(-180f, 0.6, 1)] // not half a page: back
    [InlineData(-80f, 0.06, 2)] // a quick flick
    [InlineData(200f, 0.06, 1)] // nothing before the first world
    public void Dragging_between_worlds_snaps_to_one_and_the_title_and_dots_follow(float dx, double seconds, int world)
    {
        // With only world 1 open the pager starts there, and world 2 is the locked one the cases
        // ending at 2 land on.
        using var screen = new SelectionFixture(() => LevelController.SetUnlockWorld(1));
        Drag(screen, dx, seconds);
        var c = screen.Controller;
        Assert.Equal(world, c.currWorld);
        Assert.Equal("WORLD " + world, c.worldNumber.Text);
        Assert.Equal(world - 1, LitDot(screen));
        // The pager keeps one normalized scroll position per world. The view must rest on that of
        // the expected world, to three decimals.
        Assert.Equal(Pager(screen).points[world - 1], screen.Node("WorldView").GetComponent<ScrollView>()!.horizontalNormalizedPosition, 3);
        // The shown world's own page holds the buttons the screen works with.
        Assert.Same(c.pages[world - 1].levels, c.levelContent);
        Assert.Equal(world == 2, c.lockedContent.ActiveSelf);
        // Play takes its inactive look in the locked world.
        Assert.Equal((world != 2, world != 2), (c.play.IsActive(), c.play.button!.interactable));
    }

    [Fact]
    public void The_arrows_and_keys_glide_the_pager_and_every_page_shows_its_own_levels()
    {
        // Every world gets a different number of levels, so a page filled from another world's
        // count would show up below.
        using var screen = new SelectionFixture(() => LevelController.SetUnlockWorld(2), levelsPerWorld: [6, 4, 5, 3]);
        var c = screen.Controller;
        var pager = Pager(screen);
        Assert.Equal(1, pager.index); // opens on the newest open world, at once
        Assert.False(pager.lerp);
        Assert.Equal([6, 4, 5, 3], c.pages.Select(p => p.levels.Children.Count));
        screen.Host.Click(screen.Node("NextWorld"));
        // The index moves on at the click, before the glide ends. The key that follows therefore
        // counts on from 2 to 3, the last world, whose normalized position is 1.
        Assert.Equal(2, pager.index);
        screen.Host.TapKey(Key.Right);
        screen.Host.RunUntil(() => !pager.lerp, maxFrames: 600);
        Assert.Equal((3, 4, 1f), (pager.index, c.currWorld, screen.Node("WorldView").GetComponent<ScrollView>()!.horizontalNormalizedPosition));
    }

    [Fact]
    public void A_level_of_the_page_dragged_to_can_be_played()
    {
        // World 2 is the newest open world, so the screen starts there. The drags go to the locked
        // world 3 and back, and the click must then act on world 2's page.
        using var screen = new SelectionFixture(() => LevelController.SetUnlockWorld(2));
        Drag(screen, -320, 0.6);
        Assert.Equal(3, screen.Controller.currWorld);
        Drag(screen, 320, 0.6);
        Assert.Equal(2, screen.Controller.currWorld);
        screen.ClickLevel(1);
        Assert.Equal(2, LevelController.GetCurrentWorld());
        Assert.Equal(1, LevelController.GetCurrentLevel(2));
    }

    [Fact]
    public void A_level_of_the_page_gliding_away_plays_in_its_own_world()
    {
        using var screen = new SelectionFixture(() =>
        {
            // World 1 gets progress of its own, so a tap credited to the wrong world would leave a
            // different current world at the end.
            LevelController.SetUnlockWorld(2);
            LevelController.SetUnlockLevel(1, 4);
            LevelController.SetCurrentLevel(1, 4);
        });
        // Taken before the key is pressed, because Buttons follows the shown world and would hold
        // world 1's buttons afterwards.
        var worldTwosFirst = screen.Controller.Buttons[0];
        screen.Host.TapKey(Key.Left); // world 1 is shown, and its page glides in
        screen.Host.Run(0.1);
        Assert.True(Pager(screen).lerp);
        // A quick tap on the level as it glides away, press and release within one frame.
        var r = screen.Game.Runtime.ToPixels(worldTwosFirst.Node);
        // The position is read just before the tap, as the button is moving. With no step between
        // the two reports, the press and release reach the game in the same frame.
        screen.Game.Runtime.ReportPointer(PointerAction.Down, r.x + r.width / 2, r.y + r.height / 2);
        screen.Game.Runtime.ReportPointer(PointerAction.Up, r.x + r.width / 2, r.y + r.height / 2);
        screen.Host.Step();
        screen.Host.Step();
        Assert.Equal(BrickfallGame.MatchScene, screen.ActiveScene);
        Assert.Equal((2, 1), (LevelController.GetCurrentWorld(), LevelController.GetCurrentLevel(2)));
    }
}
