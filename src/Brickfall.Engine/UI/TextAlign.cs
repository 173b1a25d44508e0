/*
 * Horizontal placements for text; Left is zero, so an unset field holds it.
 */
namespace Brickfall.Engine.UI;

public enum TextAlign { Left, Center, Right }
