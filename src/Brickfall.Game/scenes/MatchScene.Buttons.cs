using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Match;

namespace Brickfall.Game.Scenes;

// The game scene's round buttons: clicked ones and the held controls of the bottom row.
public static partial class MatchScene
{
    /// <summary>The top bar's buttons, in game-area units (about 110 canvas units on the screen).</summary>
    private const float TopBarButton = 60f;

    /// <summary>A round icon button that runs <paramref name="onClick"/>; returns its node.</summary>
    private static Node Round(Node parent, string name, Vec2 anchor, Vec2 position, IconKind icon, ButtonStyle style, Action onClick,
        float size = ButtonKit.RoundSize) => RoundButton(parent, name, anchor, position, icon, style, onClick, size).Node;

    private static Button RoundButton(Node parent, string name, Vec2 anchor, Vec2 position, IconKind icon, ButtonStyle style, Action onClick,
        float size = ButtonKit.RoundSize)
    {
        var button = ButtonKit.Round<Button>(parent, name, anchor, position, icon, style, size);
        button.onClick += onClick;
        return button;
    }

    /// <summary>A button that leaves the match: at once for the mouse, after a question for the keys.</summary>
    private static T AsksBeforeLeaving<T>(T button, MainController c) where T : Button
    {
        button.keyboardClick = c.AskToLeave;
        return button;
    }

    /// <summary>A round control of the bottom row that acts while it is held down (press and release).</summary>
    private static void HeldControl(Node parent, string name, IconKind icon, Action onPress, Action? onRelease)
    {
        var button = ButtonKit.Round<Button>(parent, name, Vec2.half, Vec2.zero, icon);
        // Pressed by the mouse only: the keys and the pad have their own way to the piece.
        button.focusable = false;
        button.onPress += onPress;
        if (onRelease != null) button.onRelease += onRelease;
    }
}
