/*
 * Picks the branch PointerRouter.Dispatch takes for each queued report: press, movement or
 * release.
 */
namespace Brickfall.Engine.Input;

public enum PointerAction { Down, Move, Up }
