namespace Brickfall.Desktop;

/// <summary>A window's place on the desktop (as a window, not fullscreen), in screen pixels: its client area.</summary>
internal readonly record struct WindowPlace(int X, int Y, int Width, int Height);
