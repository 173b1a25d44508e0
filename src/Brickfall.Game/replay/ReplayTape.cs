using Brickfall.Engine.Scene;
using Brickfall.Game.Match;

namespace Brickfall.Game.Replay;

/// <summary>
/// Plays a replay's inputs into its match, each at the frame and the place in the frame it was
/// taken at: the early ones when the runtime has dispatched its input, the match's own in its
/// update, the late ones in this component's update (it sits where the autoplayer would).
/// </summary>
public sealed class ReplayTape : Component, IMatchTape
{
    private Match.MatchEvent[] events = [];
    private int next;
    private MainController controller = null!;

    /// <summary>Heard as each input is handed in (the viewer lights its key caps).</summary>
    public event Action<MatchEvent>? played;

    public static ReplayTape Take(MainController controller, Match.MatchEvent[] events)
    {
        controller.endGamePanel.keepsRecords = false;
        var tape = controller.AddComponent<ReplayTape>();
        tape.events = events;
        tape.controller = controller;
        controller.tape = tape;
        controller.Runtime.InputsDispatched += tape.PlayEarly;
        return tape;
    }

    protected override void OnDestroy() => Runtime.InputsDispatched -= PlayEarly;

    private void PlayEarly() => Play(MatchPhase.Early);

    protected override void Update() => Play(MatchPhase.Late);

    public void Play(MatchPhase phase)
    {
        int frame = controller.MatchFrame;
        // An input of an earlier place in this frame that found no match to take it is dropped, as it was.
        while (next < events.Length && (events[next].Frame < frame || (events[next].Frame == frame && events[next].Phase < phase))) next++;
        while (next < events.Length && events[next].Frame == frame && events[next].Phase == phase)
        {
            var e = events[next++];
            played?.Invoke(e);
            controller.Perform(e.Input, e.Value);
        }
    }
}
