using System.Collections;

namespace Quillfen.Engine;

/// <summary>
/// A resumable routine owned by a component. It yields null (next frame), a <see cref="WaitInstruction"/>,
/// another routine body (run nested to its end) or a <see cref="Routine"/> (waited for).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private WaitInstruction? waiting;
    private Routine? waitingFor;
    private int resumeFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Runs the routine until it next waits; false once it has ended or been stopped.</summary>
    internal bool Resume(GameClock clock)
    {
        if (!IsRunning) return false;
        if (clock.FrameCount < resumeFrame) return true;
        if (waiting != null)
        {
            if (!waiting.IsDone(clock)) return true;
            waiting = null;
        }
        if (waitingFor != null)
        {
            if (waitingFor.IsRunning) return true;
            waitingFor = null;
        }
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    resumeFrame = clock.FrameCount + 1;
                    return true;
                case WaitInstruction instruction:
                    instruction.Begin(clock);
                    if (instruction.IsDone(clock)) continue;
                    waiting = instruction;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Routine other:
                    if (!other.IsRunning) continue;
                    waitingFor = other;
                    return true;
                default:
                    resumeFrame = clock.FrameCount + 1;
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
