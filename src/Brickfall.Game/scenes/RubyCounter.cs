using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Game.Art;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Ads;

namespace Brickfall.Game.Scenes;

/// <summary>
/// The ruby balance in a pill (a ruby and the number, kept current), and beside it the button that
/// plays a reward break for more rubies.
/// </summary>
public static class RubyCounter
{
    public static readonly Color RubyRed = Palette.Ruby.ToColor();
    private const float Height = 96f;
    private const float Width = 250f;

    /// <summary>Places the pill with its right end at <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static RewardedVideoButton Build(Node parent, Vec2 anchor, Vec2 position)
    {
        var node = parent.CreateChild("Rubies");
        node.SetAnchors(anchor, anchor, new Vec2(1, 0.5f));
        node.anchoredPosition = position;
        node.sizeDelta = new Vec2(Width + ButtonKit.RoundSize * 0.8f + 16, ButtonKit.RoundSize * 0.8f);

        var pill = node.CreateChild("Pill");
        pill.SetAnchors(new Vec2(0, 0.5f), new Vec2(0, 0.5f), new Vec2(0, 0.5f));
        pill.sizeDelta = new Vec2(Width, Height);
        SceneKit.AddImage(pill, Pictures.Pill);
        var ruby = SceneKit.Place(pill, "Ruby", new Vec2(0, 0.5f), new Vec2(56, 0), new Vec2(64, 64));
        SceneKit.AddImage(ruby, Pictures.Icon(IconKind.Ruby), RubyRed);
        var amount = SceneKit.Place(pill, "Balance", new Vec2(0, 0.5f), new Vec2(96 + (Width - 96 - 30) / 2, 2), new Vec2(Width - 96 - 30, 64));
        var label = SceneKit.AddLabel(amount, "", 52);
        label.tabularDigits = true;
        amount.AddComponent<CurrencyBallance>();

        float size = ButtonKit.RoundSize * 0.8f;
        return ButtonKit.Round<RewardedVideoButton>(node, "MoreRubies", new Vec2(1, 0.5f), new Vec2(-size / 2, 0), IconKind.Video,
            ButtonStyle.Positive, size);
    }
}
