namespace Brickfall.Game.Progress;

/// <summary>Fixed sizes of the challenge: its worlds, their titles and the stars that open them.</summary>
public static class Const
{
    public const int NUM_WORLD = 4;

    /// <summary>Entry w - 1 is the title of world w.</summary>
    public static readonly IReadOnlyList<string> WORLD_NAMES = ["BEGINNER", "ADVANCED", "MASTER", "EXPERT"];

    /// <summary>
    /// Entry w - 1 is the star total that opens world w (30 for each world before it). The list runs
    /// past the last world: finishing there still looks one entry further, so the stored unlocked
    /// world can read one more than the last world.
    /// </summary>
    public static readonly IReadOnlyList<int> UNLOCK_STARS = [0, 30, 60, 90, 120, 150, 180, 210];
}
