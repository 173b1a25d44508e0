namespace Brickfall.Game.Audio;

/// <summary>The echo and the reverb as the loop's end leaves them: each loop start plays on from copies.</summary>
internal sealed record SendWarmth(PingPongDelay Echo, Reverb Reverb);
