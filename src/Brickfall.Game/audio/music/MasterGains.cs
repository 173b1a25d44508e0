namespace Brickfall.Game.Audio;

/// <summary>The two gains of a song's master stage: the mix to the music level, and the limited mix made up to it again.</summary>
internal readonly record struct MasterGains(float Mix, float Limited);
