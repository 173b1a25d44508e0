/*
 * Picks which output StateVariableFilter.Process returns; High is its fallback case.
 */
namespace Brickfall.Game.Audio;

internal enum FilterMode
{
    Low,
    Band,
    High,
}
