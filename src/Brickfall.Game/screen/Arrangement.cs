namespace Brickfall.Game.Screen;

/// <summary>How the screens are laid out: the phone column, or a layout for windows wider than tall.</summary>
public enum Arrangement
{
    Portrait,
    Landscape,
}
