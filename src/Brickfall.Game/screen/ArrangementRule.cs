namespace Brickfall.Game.Screen;

/// <summary>
/// Chooses the arrangement from the window's width over its height. A window turns landscape only
/// once it is clearly wider than tall and turns back only once it is taller than wide, so a window
/// dragged about near square does not flip back and forth.
/// </summary>
public static class ArrangementRule
{
    public const float EnterLandscape = 1.10f;
    public const float BackToPortrait = 1.0f;

    public static Arrangement Next(Arrangement current, int width, int height)
    {
        float wide = (float)width / height;
        return current == Arrangement.Landscape
            ? wide < BackToPortrait ? Arrangement.Portrait : Arrangement.Landscape
            : wide > EnterLandscape ? Arrangement.Landscape : Arrangement.Portrait;
    }
}
