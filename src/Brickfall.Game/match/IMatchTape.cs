namespace Brickfall.Game.Match;

/// <summary>Hands a replay's inputs to the match at the place in the frame each was taken at.</summary>
public interface IMatchTape
{
    void Play(MatchPhase phase);
}
