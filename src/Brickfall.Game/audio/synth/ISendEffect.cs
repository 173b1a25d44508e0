namespace Brickfall.Game.Audio;

/// <summary>A mono-in, stereo-out effect fed from a send bus (reverb, echo).</summary>
internal interface ISendEffect
{
    void Process(float input, out float left, out float right);
}
