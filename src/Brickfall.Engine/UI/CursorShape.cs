namespace Brickfall.Engine.UI;

/// <summary>The pointer's look, for the host to show.</summary>
public enum CursorShape { Arrow, Hand, Hidden }
