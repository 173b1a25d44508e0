/*
 * Selects the waveform Oscillator.Next computes; Pulse is its fallback case.
 */
namespace Brickfall.Game.Audio;

internal enum Shape
{
    Sine,
    Triangle,
    Saw,
    Pulse,
}
