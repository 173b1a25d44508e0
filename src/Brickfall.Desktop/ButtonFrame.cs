namespace Brickfall.Desktop;

/// <summary>The left button as one frame saw it: presses and releases since the last frame, and whether it is held now.</summary>
internal readonly record struct ButtonFrame(int Presses, int Releases, bool Held);
