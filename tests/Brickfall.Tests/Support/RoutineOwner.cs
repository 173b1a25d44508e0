using Brickfall.Engine.Scene;

namespace Brickfall.Tests.Support;

/// <summary>A component with no behaviour of its own, to own routines and timed tasks.</summary>
public sealed class RoutineOwner : Component
{
    /// <summary>A started empty game with one owner on a node of its own.</summary>
    public static (TestGame game, RoutineOwner owner) InNewGame()
    {
        var game = new TestGame();
        game.Host.Start();
        return (game, new Node("owner").AddComponent<RoutineOwner>());
    }
}
