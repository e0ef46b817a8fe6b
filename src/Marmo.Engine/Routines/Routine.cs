using System.Collections;

namespace Marmo.Engine;

/// <summary>
/// A resumable routine running on a component: an iterator whose yields say how long to wait.
/// Yield null for the next frame, a <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>,
/// <see cref="WaitEndOfFrame"/> or <see cref="WaitUntil"/>, another iterator (run to its end
/// first) or another <see cref="Routine"/> (wait for it to finish). It stops with its component.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal RoutineWait Wait;
    internal double Due;
    internal int YieldFrame;
    internal Func<bool>? Until;
    internal Routine? Awaited;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop()
    {
        IsRunning = false;
        Frames.Clear();
    }
}
