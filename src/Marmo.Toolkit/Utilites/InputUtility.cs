namespace Tolvane.Utilites;

/// <summary>Pointer queries against the user interface. Main thread only: the ray cast reuses shared buffers.</summary>
public static class InputUtility
{
    private static readonly List<RaycastResult> _results = [];
    private static readonly PointerEventData _eventData = new();

    /// <summary>Whether a ray-cast target of the interface lies under the pointer; false without an event system.</summary>
    public static bool IsPointerOverUI
    {
        get
        {
            // The current system is looked up at each call, so a scene reload's new system is the one asked.
            var eventSystem = EventSystem.Current;
            if (eventSystem == null) return false;
            _eventData.Position = Input.MousePosition;
            _results.Clear();
            eventSystem.RaycastAll(_eventData, _results);
            var over = _results.Count > 0;
            _results.Clear();
            return over;
        }
    }
}
