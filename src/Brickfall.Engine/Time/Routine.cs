/*
 * Runs an iterator in pieces on game time, keeping nested iterators on a stack whose top is the
 * one being resumed. Advance returns at once until the frame and time gates set by the last wait
 * have passed, then resumes the top until something yields a wait. The routine ends when the stack
 * empties or Stop is called.
 */
using System.Collections;
using Brickfall.Engine.Scene;

namespace Brickfall.Engine.Time;

/// <summary>A resumable routine owned by a component (see <see cref="Component.StartRoutine"/>).</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private double waitUntil = double.NegativeInfinity;
    private long notBeforeFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
    }

    internal void Advance(GameClock clock)
    {
        if (!IsRunning) return;
        if (clock.FrameCount < notBeforeFrame || clock.TimeAsDouble < waitUntil) return;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            // The body may have stopped its own routine during MoveNext, so its yielded value must
            // not set a new wait.
            if (!IsRunning) return;
            switch (top.Current)
            {
                case null:
                    notBeforeFrame = clock.FrameCount + 1;
                    waitUntil = double.NegativeInfinity;
                    return;
                case WaitForSeconds w:
                    // Even a zero wait holds until the next frame; at time 10, a wait of 0.5
                    // resumes on the first frame at 10.5 or later.
                    notBeforeFrame = clock.FrameCount + 1;
                    waitUntil = clock.TimeAsDouble + w.Seconds;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Routine other:
                    // Waiting on another routine: check again each frame until it has ended.
                    if (other.IsRunning)
                    {
                        stack.Push(WaitWhileRunning(other));
                    }
                    // A routine that has already ended costs no frame, as the same iterator
                    // resumes at once.
                    continue;
                default:
                    throw new InvalidOperationException($"a routine of {Owner} yielded {top.Current.GetType().Name}, which is not a wait");
            }
        }
        IsRunning = false;
    }

    private static IEnumerator WaitWhileRunning(Routine other)
    {
        while (other.IsRunning) yield return null;
    }
}
