namespace Brickfall.Game.Shell.Ads;

/// <summary>What a watched video pays, as the service reports it.</summary>
public readonly record struct Reward(double amount, string type);
