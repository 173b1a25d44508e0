using Brickfall.Engine.Scene;
using Brickfall.Engine.Render;
using Brickfall.Game.Art;

namespace Brickfall.Game.Progress;

/// <summary>
/// The scene-wide holder of the difficulty badges: entry d - 1 of <see cref="difficultySprites"/>
/// is the badge of difficulty d. Classic difficulty keeps rising during a match, past any list a
/// scene could hold, so <see cref="GetDifficultySprite"/> draws the badge of any difficulty from 1.
/// </summary>
public sealed class MonoUtils : Component
{
    public static MonoUtils? instance => InstanceOf<MonoUtils>();

    public Picture[] difficultySprites = [];

    protected override void Awake() => SetInstance();

    /// <summary>The badge of difficulty <paramref name="difficulty"/>; none below 1.</summary>
    public Picture? GetDifficultySprite(int difficulty) =>
        difficulty < 1 ? null
        : difficulty <= difficultySprites.Length ? difficultySprites[difficulty - 1]
        : Pictures.DifficultyBadge(difficulty);

    /// <summary>The chooser's badges (the starting difficulties of classic mode): 1 to <paramref name="count"/>.</summary>
    public static Picture[] Badges(int count) => [.. Enumerable.Range(1, count).Select(Pictures.DifficultyBadge)];
}
