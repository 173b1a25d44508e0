namespace Brickfall.Game.Art;

/// <summary>
/// The colour of a shape at a point. <c>d</c> is the signed distance to the shape's edge
/// (negative inside), so a paint can brighten or darken towards the rim.
/// </summary>
internal delegate Rgba Paint(float x, float y, float d);
