namespace Brickfall.Engine.Scene;

/// <summary>
/// A template builds a fresh copy of a node tree under <paramref name="parent"/> (a root when null)
/// and returns the part the caller wants, so "a copy of the template" is just a call.
/// </summary>
public delegate T Template<out T>(Node? parent);
