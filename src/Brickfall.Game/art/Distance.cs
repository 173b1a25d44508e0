namespace Brickfall.Game.Art;

/// <summary>Signed distance from a point to a shape's edge: negative inside, in picture units.</summary>
internal delegate float Distance(float x, float y);
