using System.Collections;

namespace Marmo.Engine;

/// <summary>Runs the routines of every component, resuming each when its wait is over.</summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> _routines = [];

    // Routines that began to wait for the end of the frame since its last walk (some may have stopped
    // since). Without any, that walk would find nothing to do: routines of objects destroyed or switched
    // off are stopped when that happens, and finished ones are swept out by the next walk as well.
    private static int _endOfFrameWaits;

    internal static int Count => _routines.Count;

    public static Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"Routine couldn't be started because the object '{owner.Name}' is inactive.");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        owner.ScheduledRoutines++;
        Advance(routine);
        return routine;
    }

    public static void StopAll(Component owner)
    {
        // Most components never start a routine: destroying a scene of them need not walk the list for each.
        if (owner.ScheduledRoutines == 0) return;
        foreach (var routine in _routines)
        {
            if (!ReferenceEquals(routine.Owner, owner) || !routine.IsRunning) continue;
            routine.Stop();
        }
    }

    /// <summary>Resumes the routines waiting for a frame, game seconds, real seconds or a condition.</summary>
    public static void ResumeFrameWaits() => Resume(endOfFrame: false);

    /// <summary>Resumes the routines waiting for the end of the frame.</summary>
    public static void ResumeEndOfFrame()
    {
        if (_endOfFrameWaits == 0) return;
        _endOfFrameWaits = 0;
        Resume(endOfFrame: true);
    }

    private static void Resume(bool endOfFrame)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning) continue;
            if (routine.Owner.IsDestroyed || !routine.Owner.SceneObject.ActiveInHierarchy)
            {
                routine.Stop();
                continue;
            }
            if (IsDue(routine, endOfFrame)) Advance(routine);
        }
        Compact();
    }

    private static bool IsDue(Routine routine, bool endOfFrame)
    {
        if (routine.Wait == RoutineWait.EndOfFrame) return endOfFrame;
        if (endOfFrame || routine.YieldFrame >= Time.FrameCount) return false;
        return routine.Wait switch
        {
            RoutineWait.NextFrame => true,
            RoutineWait.GameSeconds => Time.GameTimeAsDouble >= routine.Due,
            RoutineWait.RealSeconds => Time.Clock.Now >= routine.Due,
            RoutineWait.Until => SafeCondition(routine),
            RoutineWait.Routine => routine.Awaited is null || !routine.Awaited.IsRunning,
            _ => true,
        };
    }

    private static bool SafeCondition(Routine routine)
    {
        try
        {
            return routine.Until!();
        }
        catch (Exception e)
        {
            World.ReportException(routine.Owner, e);
            routine.Stop();
            return false;
        }
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    private static void Advance(Routine routine)
    {
        while (routine.IsRunning && routine.Frames.Count > 0)
        {
            var top = routine.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                World.ReportException(routine.Owner, e);
                routine.Stop();
                return;
            }
            if (!routine.IsRunning) return;
            if (!moved)
            {
                routine.Frames.Pop();
                continue;
            }
            routine.YieldFrame = Time.FrameCount;
            switch (top.Current)
            {
                case null:
                    routine.Wait = RoutineWait.NextFrame;
                    return;
                case WaitSeconds wait:
                    routine.Wait = RoutineWait.GameSeconds;
                    routine.Due = Time.GameTimeAsDouble + wait.Seconds;
                    return;
                case WaitRealSeconds wait:
                    routine.Wait = RoutineWait.RealSeconds;
                    routine.Due = Time.Clock.Now + wait.Seconds;
                    return;
                case WaitEndOfFrame:
                    routine.Wait = RoutineWait.EndOfFrame;
                    _endOfFrameWaits++;
                    return;
                case WaitUntil until:
                    routine.Wait = RoutineWait.Until;
                    routine.Until = until.Condition;
                    return;
                case Routine other:
                    routine.Wait = RoutineWait.Routine;
                    routine.Awaited = other;
                    return;
                case IEnumerator nested:
                    routine.Frames.Push(nested);
                    continue;
                default:
                    routine.Wait = RoutineWait.NextFrame;
                    return;
            }
        }
        routine.IsRunning = false;
    }

    private static void Compact()
    {
        // Most frames no routine ends: the list is only read until the first finished one.
        var kept = 0;
        while (kept < _routines.Count && _routines[kept].IsRunning) kept++;
        for (var i = kept; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning) _routines[kept++] = routine;
            else routine.Owner.ScheduledRoutines--;
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    internal static void Reset()
    {
        foreach (var routine in _routines) routine.Owner.ScheduledRoutines--;
        _routines.Clear();
        _endOfFrameWaits = 0;
    }
}
