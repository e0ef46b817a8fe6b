/*
 * Carries components through their life: created, enabled, started, disabled and destroyed.
 * Activation passes through Activate to Flush, which runs creation moments and then
 * RefreshComponent, where the Live flag and membership of the moment lists change together. Start
 * moments wait in a queue until RunStarts, and scheduled destructions wait until RunDestroys.
 * Moments are outside code that can call back in here at any point, so flags are set before a
 * moment runs and queues are copied and emptied before they are walked.
 */
namespace Marmo.Engine;

/// <summary>
/// The runtime state of the scene core: the moment lists, activation, destruction and error
/// reporting. Everything here runs on the main thread.
/// </summary>
internal static class World
{
    internal static readonly MomentList Updates = new();
    internal static readonly MomentList LateUpdates = new();
    internal static readonly MomentList FixedUpdates = new();
    internal static readonly MomentList Presents = new();
    internal static readonly MomentList GizmoDraws = new();
    internal static readonly MomentList Pauses = new();
    internal static readonly MomentList Quits = new();

    /// <summary>
    /// Holds live components awaiting their start moment. StartQueued on the component marks that
    /// it is here, so disabling and enabling it again before the start does not add it twice.
    /// </summary>
    private static readonly List<Component> _startQueue = [];
    private static readonly List<Component> _startBatch = [];
    private static readonly List<EngineObject> _endOfFrameDestroys = [];
    private static readonly List<EngineObject> _destroyBatch = [];
    /// <summary>
    /// Due is in seconds of game time. The list is unsorted, so RunDestroys scans all of it.
    /// </summary>
    private static readonly List<(double Due, EngineObject Target)> _delayedDestroys = [];
    private static readonly List<Component> _explicitBatch = [];
    /// <summary>
    /// A stack of lists rather than one shared list, because activations nest: an enable moment can
    /// activate another object while the outer list is still being walked.
    /// </summary>
    private static readonly Stack<List<Component>> _listPool = new();
    private static readonly Stack<List<SceneObject>> _objectListPool = new();
    /// <summary>
    /// Reset leaves this alone, so numbers keep rising from one run to the next.
    /// </summary>
    private static long _sequence;
    private static int _explicitDepth;

    internal static long NextSequence() => ++_sequence;

    /// <summary>
    /// Opens a batch: objects that become active inside it are created together when it closes,
    /// every component of them before any is enabled. Scene building runs inside one.
    /// </summary>
    internal static BatchScope Batch()
    {
        // A depth rather than a flag, so batches can nest.
        _explicitDepth++;
        return new BatchScope();
    }

    internal readonly struct BatchScope : IDisposable
    {
        public void Dispose()
        {
            // Only the outermost scope flushes: with two open, the first Dispose takes the depth
            // from 2 to 1 and returns, the second reaches 0 and goes on.
            if (--_explicitDepth > 0) return;
            var list = RentList();
            // The batch is moved to a rented list first, since a creation moment may open a batch
            // of its own and fill _explicitBatch again during the flush.
            list.AddRange(_explicitBatch);
            _explicitBatch.Clear();
            Flush(list);
            ReturnList(list);
        }
    }

    internal static void ComponentAdded(Component component)
    {
        // Nothing is lost by returning: when the object becomes active, Propagate collects all its
        // components, this one included.
        if (!component.SceneObject.ActiveInHierarchy) return;
        var list = RentList();
        list.Add(component);
        Activate(list);
        ReturnList(list);
    }

    /// <summary>Brings the active-in-hierarchy state of an object and everything below it up to date.</summary>
    internal static void RefreshHierarchy(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        // An object without a parent counts as active only while it is a root of some scene.
        var parentActive = parent is not null ? parent.SceneObject.ActiveInHierarchy : obj.RootScene is not null;
        var becameActive = RentList();
        var becameInactive = RentObjectList();
        // The flags of the whole subtree are settled before any moment runs, so moments never see
        // it half updated.
        Propagate(obj, parentActive, becameActive, becameInactive);

        foreach (var gone in becameInactive) Deactivate(gone);
        ReturnObjectList(becameInactive);

        Activate(becameActive);
        ReturnList(becameActive);
    }

    /// <summary>
    /// Collects only objects whose state flips, parents before children. With an inactive parent, a
    /// child whose ActiveSelf is true still gets false, and so does everything below it.
    /// </summary>
    private static void Propagate(SceneObject obj, bool parentActive, List<Component> becameActive, List<SceneObject> becameInactive)
    {
        var active = parentActive && obj.ActiveSelf && !obj.Dying;
        if (active != obj.ActiveInHierarchy)
        {
            obj.ActiveInHierarchy = active;
            if (active) becameActive.AddRange(obj.Components);
            else becameInactive.Add(obj);
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) Propagate(t.GetChild(i).SceneObject, active, becameActive, becameInactive);
    }

    private static void Deactivate(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Routines stop when the object goes inactive; RefreshComponent alone, as for a change
            // of Enabled, does not stop them.
            RoutineScheduler.StopAll(components[i]);
            RefreshComponent(components[i]);
        }
    }

    private static void Activate(List<Component> components)
    {
        if (components.Count == 0) return;
        if (_explicitDepth > 0)
        {
            // The elements are copied, so the caller may return its list to the pool at once.
            _explicitBatch.AddRange(components);
            return;
        }
        Flush(components);
    }

    /// <summary>Creates every component that is not yet created, then enables those that should be.</summary>
    private static void Flush(List<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Checked for each component at its turn, because an earlier creation moment may have
            // destroyed it or deactivated its object.
            if (c.Created || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) continue;
            // Set before the moment, so a nested flush cannot create the component twice; it stays
            // set if the moment throws.
            c.Created = true;
            EngineCounters.ComponentsCreated++;
            if (c.TypeInfo.HasCreate) Call(c, static x => x.OnCreate());
        }
        // Covers components skipped above too: one created earlier and now reactivated is only
        // enabled again.
        for (var i = 0; i < components.Count; i++) RefreshComponent(components[i]);
    }

    /// <summary>Enables or disables a component so that it is live exactly when it should be.</summary>
    internal static void RefreshComponent(Component c)
    {
        var shouldBeLive = c.Created && c.Enabled && !c.Dying && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy;
        // Makes repeated calls harmless: the enable and disable moments run only on a real change.
        if (shouldBeLive == c.Live) return;
        var info = c.TypeInfo;
        if (shouldBeLive)
        {
            // Set before OnEnable, so a component that disables itself there is seen as live and
            // taken out again by the nested call.
            c.Live = true;
            if (info.HasUpdate && !c.UpdatesSuspended) Updates.Add(c);
            if (info.HasLateUpdate) LateUpdates.Add(c);
            if (info.HasFixedUpdate) FixedUpdates.Add(c);
            if (info.HasPresent) Presents.Add(c);
            if (info.HasDrawGizmos) GizmoDraws.Add(c);
            if (info.HasPause) Pauses.Add(c);
            if (info.HasQuit) Quits.Add(c);
            if (info.HasEnable) Call(c, static x => x.OnEnable());
            // Live is tested again because OnEnable may just have disabled the component.
            if (!c.Started && !c.StartQueued && c.Live)
            {
                c.StartQueued = true;
                _startQueue.Add(c);
            }
        }
        else
        {
            c.Live = false;
            if (info.HasUpdate) Updates.Remove(c);
            if (info.HasLateUpdate) LateUpdates.Remove(c);
            if (info.HasFixedUpdate) FixedUpdates.Remove(c);
            if (info.HasPresent) Presents.Remove(c);
            if (info.HasDrawGizmos) GizmoDraws.Remove(c);
            if (info.HasPause) Pauses.Remove(c);
            if (info.HasQuit) Quits.Remove(c);
            if (info.HasDisable) Call(c, static x => x.OnDisable());
        }
    }

    /// <summary>
    /// Takes a component out of the update walk or puts it back (in its place by execution and scene
    /// order); during a walk the change takes effect after it, as every change of the walk's members does.
    /// </summary>
    internal static void SuspendUpdates(Component c, bool suspended)
    {
        if (c.UpdatesSuspended == suspended) return;
        // Recorded even when the component is not live, so that a later enable leaves it out of
        // Updates.
        c.UpdatesSuspended = suspended;
        if (!c.Live || !c.TypeInfo.HasUpdate) return;
        if (suspended) Updates.Remove(c);
        else Updates.Add(c);
    }

    /// <summary>Runs the start moment of every component queued before this frame, in execution order.</summary>
    internal static void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // Components enabled by a start moment join the emptied queue and start at the next call.
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        StartOrder.Sort(_startBatch);
        foreach (var c in _startBatch)
        {
            // Cleared before the check, so a component disabled while waiting is dropped here and
            // can be queued again when next enabled.
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed || !c.Live) continue;
            c.Started = true;
            EngineCounters.ComponentsStarted++;
            if (c.TypeInfo.HasStart) Call(c, static x => x.OnStart());
        }
        _startBatch.Clear();
    }

    internal static void ScheduleDestroy(EngineObject target, float delaySeconds)
    {
        // At game time 10 a delay of 2.5 gives a due time of 12.5. Zero or a negative delay means
        // the next RunDestroys.
        if (delaySeconds > 0f) _delayedDestroys.Add((Time.GameTimeAsDouble + delaySeconds, target));
        else _endOfFrameDestroys.Add(target);
    }

    /// <summary>Destroys what is due: delayed destructions whose time has come, then the frame's own.</summary>
    internal static void RunDestroys()
    {
        var now = Time.GameTimeAsDouble;
        for (var i = 0; i < _delayedDestroys.Count; i++)
        {
            if (_delayedDestroys[i].Due > now) continue;
            _destroyBatch.Add(_delayedDestroys[i].Target);
            // Stepping back keeps the scan complete: after removing index 1, the former index 2
            // sits at 1 and is examined next.
            _delayedDestroys.RemoveAt(i--);
        }
        _destroyBatch.AddRange(_endOfFrameDestroys);
        // Emptied before the walk, so destructions scheduled by a destroy moment wait for the next
        // call.
        _endOfFrameDestroys.Clear();
        foreach (var target in _destroyBatch) DestroyNow(target);
        _destroyBatch.Clear();
    }

    internal static void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            // A transform stands for its object: destroying it takes the object and everything
            // below it.
            case Transform transform:
                DestroyNow(transform.SceneObject);
                break;
            case Component component:
                DestroyComponent(component);
                break;
            case SceneObject obj:
                DestroyObject(obj);
                break;
        }
    }

    private static void DestroyComponent(Component c)
    {
        if (c.Dying) return;
        // Makes RefreshComponent disable the component, and turns away a nested destroy from its
        // own last moments.
        c.Dying = true;
        RoutineScheduler.StopAll(c);
        RefreshComponent(c);
        if (c.Created && c.TypeInfo.HasDestroy) Call(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
        EngineCounters.ComponentsDestroyed++;
        // Removed last, so the component is still attached to its object while OnDestroy runs.
        c.SceneObject.RemoveComponent(c);
    }

    private static void DestroyObject(SceneObject root)
    {
        if (root.Dying) return;
        var subtree = RentObjectList();
        CollectSubtree(root, subtree);
        // Disable everything first, then run the destruction moments, and only then mark the objects
        // destroyed: during their last moments components still see their object and siblings.
        foreach (var obj in subtree)
        {
            obj.Dying = true;
            obj.ActiveInHierarchy = false;
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                components[i].Dying = true;
                RoutineScheduler.StopAll(components[i]);
                RefreshComponent(components[i]);
            }
        }
        foreach (var obj in subtree)
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                // A component that was never created, such as one on an object that was never
                // active, gets no destroy moment.
                if (c.Created && c.TypeInfo.HasDestroy) Call(c, static x => x.OnDestroy());
            }
        }
        foreach (var obj in subtree)
        {
            obj.IsDestroyed = true;
            foreach (var c in obj.Components) c.IsDestroyed = true;
            EngineCounters.ComponentsDestroyed += obj.Components.Count;
        }
        root.Transform.Detach();
        ReturnObjectList(subtree);
    }

    private static void CollectSubtree(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) CollectSubtree(t.GetChild(i).SceneObject, into);
    }

    /// <summary>
    /// Callers pass static lambdas, which capture nothing, so a call allocates no closure. An
    /// exception ends only this one moment, and the caller's loop continues.
    /// </summary>
    private static void Call(Component c, Action<Component> moment)
    {
        try
        {
            moment(c);
        }
        catch (Exception e)
        {
            ReportException(c, e);
        }
    }

    /// <summary>A moment that throws is logged and the loop goes on, as with any other component.</summary>
    internal static void ReportException(Component c, Exception e) =>
        Log.Error($"{e.GetType().Name} in {c.GetType().Name} on '{c.Name}': {e.Message}\n{e.StackTrace}");

    private static List<Component> RentList() => _listPool.Count > 0 ? _listPool.Pop() : [];

    private static void ReturnList(List<Component> list)
    {
        // Cleared on return, so pooled lists keep no components alive and RentList always hands
        // out an empty one.
        list.Clear();
        _listPool.Push(list);
    }

    private static List<SceneObject> RentObjectList() => _objectListPool.Count > 0 ? _objectListPool.Pop() : [];

    private static void ReturnObjectList(List<SceneObject> list)
    {
        list.Clear();
        _objectListPool.Push(list);
    }

    /// <summary>
    /// Drops everything without running moments, so Engine.Reset destroys the remaining objects
    /// first.
    /// </summary>
    internal static void Reset()
    {
        Updates.Clear();
        LateUpdates.Clear();
        FixedUpdates.Clear();
        Presents.Clear();
        GizmoDraws.Clear();
        Pauses.Clear();
        Quits.Clear();
        _startQueue.Clear();
        _startBatch.Clear();
        _endOfFrameDestroys.Clear();
        _delayedDestroys.Clear();
        _destroyBatch.Clear();
        _explicitBatch.Clear();
        _explicitDepth = 0;
    }
}
