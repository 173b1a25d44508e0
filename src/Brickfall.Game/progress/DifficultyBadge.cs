using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;

namespace Brickfall.Game.Progress;

/// <summary>
/// A difficulty badge with its number on the dark middle. Any scene that shows a difficulty builds
/// one with <see cref="Create"/> and calls <see cref="Show"/>; the picture comes from
/// <see cref="MonoUtils.instance"/> when the scene has one.
/// </summary>
public sealed class DifficultyBadge : Component
{
    public Image image = null!;
    public Label number = null!;

    /// <summary>A square badge <paramref name="size"/> units across, centred on its anchor point.</summary>
    public static DifficultyBadge Create(Node parent, string name, Vec2 anchor, Vec2 position, float size)
    {
        var node = parent.CreateChild(name);
        node.SetAnchors(anchor, anchor, Vec2.half);
        node.anchoredPosition = position;
        node.sizeDelta = new Vec2(size, size);
        var badge = node.AddComponent<DifficultyBadge>();
        badge.image = node.AddComponent<Image>();
        var text = node.CreateChild("Number").Stretch();
        badge.number = text.AddComponent<Label>();
        badge.number.fontSize = size * 0.36f;
        badge.number.tabularDigits = true;
        return badge;
    }

    public void Show(int difficulty)
    {
        image.picture = MonoUtils.instance?.GetDifficultySprite(difficulty) ?? (difficulty >= 1 ? Pictures.DifficultyBadge(difficulty) : null);
        image.Enabled = image.picture != null;
        number.Text = difficulty >= 1 ? difficulty.ToString(CultureInfo.InvariantCulture) : "";
    }
}
