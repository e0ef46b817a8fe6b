/*
 * Gives tests one timeline of what a TouchHandler does: hooks and plain events write to the same
 * Calls list, hooks with a "hook:" prefix, so their relative order can be checked. Phases and
 * swipes also carry a value, which goes to a list of its own.
 */
using Tolvane.Controls;

namespace Marmo.Toolkit.Tests.Controls;

/// <summary>A touch handler that writes down its hooks and events, in the order they run.</summary>
public sealed class TouchRecorder : TouchHandler
{
    public readonly List<string> Calls = [];
    public readonly List<TouchPhase> Phases = [];
    public readonly List<SwipeDirection> Swipes = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        OnTouchDown += () => Calls.Add("down");
        OnTouchMoved += () => Calls.Add("moved");
        OnTouchStationary += () => Calls.Add("stationary");
        OnTouchUp += () => Calls.Add("up");
        OnTouch += () => Calls.Add("touch");
        OnClick += () => Calls.Add("click");
        OnPhaseChanged += Phases.Add;
        OnSwipe += Swipes.Add;
    }

    /// <summary>
    /// Filters Calls anew on each enumeration, so entries added later show up too.
    /// </summary>
    public IEnumerable<string> Events => Calls.Where(c => !c.StartsWith("hook:", StringComparison.Ordinal));

    protected override void OnTouchDownCallback() => Calls.Add("hook:down");

    protected override void OnTouchUpCallback() => Calls.Add("hook:up");

    protected override void OnTouchCallback() => Calls.Add("hook:touch");

    protected override void OnClickCallback() => Calls.Add("hook:click");
}
