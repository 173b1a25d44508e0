using Brickfall.Engine.Core;
using Brickfall.Game.Board;
using Brickfall.Game.Match;
using Brickfall.Game.Rules;
using Brickfall.Game.Shell.Config;

namespace Brickfall.Game.Bot;

// Steering at a person's pace: a moment to react to each new piece, presses no closer together than
// the profile allows, turns first, then a sideways key held down through the game's own auto-repeat
// and let go once the piece is over its place, then the hard drop.
public sealed partial class AutoPlayer
{
    private GameRandom? hands;
    private double pressAt;
    private bool dropped;
    private int heldFrom;
    private double heldSince;
    private int turnedFrom = -1;

    private void SteerByHand(MainController controller, Brick brick)
    {
        double now = Runtime.Clock.TimeAsDouble;
        if (brick != piece)
        {
            Release(controller);
            replans = 0;
            dropped = false;
            turnedFrom = -1;
            React(now);
            Plan(controller, brick, slip: Draw() < profile.MistakeChance);
        }
        else if (StonesMoved(controller))
        {
            // The well rose under the piece: its place has moved, and a person needs a moment to see it.
            Release(controller);
            React(now);
            Plan(controller, brick);
        }
        if (dropped) return;

        int turns = PieceStates.StateOf(brick.brickType, brick.Cells());
        int x = (int)MathF.Round(brick.brickPos.x);
        if (tapping != 0 && plan is { } held)
        {
            bool there = x == held.X || (tapping > 0) == (x > held.X);
            if (there) Release(controller);
            else if (x != heldFrom) (heldFrom, heldSince) = (x, now);
            else if (now - heldSince > Settings.RepeatDelay() + Settings.RepeatInterval())
            {
                Release(controller);
                Replan(controller, brick, now);
            }
            return;
        }
        if (now < pressAt) return;

        if (plan is not { } p)
        {
            Drop(controller, now);
            return;
        }
        if (p.Hold)
        {
            Press(controller.OnHoldClick, now);
            piece = null;
            return;
        }
        if (turns != p.Turns)
        {
            // A turn pressed last time that did not take means the piece has no room to turn here.
            if (turnedFrom == turns) Replan(controller, brick, now);
            else
            {
                turnedFrom = turns;
                Press(controller.OnRotatePress, now);
            }
            return;
        }
        turnedFrom = -1;
        if (x != p.X)
        {
            tapping = x < p.X ? 1 : -1;
            (heldFrom, heldSince) = (x, now);
            Press(tapping > 0 ? controller.OnRightPressDown : controller.OnLeftPressDown, now);
            return;
        }
        Drop(controller, now);
    }

    private void Replan(MainController controller, Brick brick, double now)
    {
        turnedFrom = -1;
        React(now);
        if (replans++ < MaxReplans) Plan(controller, brick);
        else plan = null;
    }

    private void Drop(MainController controller, double now)
    {
        Press(controller.OnMoveFlashPress, now);
        dropped = true;
    }

    private void Press(Action press, double now)
    {
        press();
        pressAt = now + profile.PressGap;
    }

    private void React(double now)
    {
        double reaction = profile.ReactionSeconds + profile.ReactionSpread * (2 * Draw() - 1);
        pressAt = Math.Max(pressAt, now + reaction);
    }

    // The bot's own random numbers, apart from the pieces' so that they come as they would for a player.
    private double Draw() => (hands ??= new GameRandom(unchecked(Runtime.Random.Seed * 7919 + 104729))).Range(0f, 1f);
}
