namespace Game;

/// <summary>
/// A world-space panel listing the logger's entries, one box each, turned to face the way the
/// camera looks. Boxes beyond the entries are switched off; entries beyond the boxes are not shown.
/// </summary>
public sealed class HUDDebugger : Component
{
    [SceneSetting] private Transform? _debuggerListPosition;
    [SceneSetting] private ObjectLogger? _Objectlogger;
    [SceneSetting] private bool _enableLog = true;
    private readonly List<HUDBox> _debuggerBoxes = [];
    private Camera? _camera;

    /// <summary>The list whose children carry the boxes, in order.</summary>
    public Transform? DebuggerListPosition
    {
        get => _debuggerListPosition;
        set => _debuggerListPosition = value;
    }

    public ObjectLogger? ObjectLogger
    {
        get => _Objectlogger;
        set => _Objectlogger = value;
    }

    /// <summary>Whether the list is shown and kept up to date.</summary>
    public bool EnableLog
    {
        get => _enableLog;
        set => _enableLog = value;
    }

    protected override void OnCreate()
    {
        _camera = Camera.Main;
        var list = _debuggerListPosition;
        if (list == null) return;
        for (var i = 0; i < list.ChildCount; i++)
        {
            var box = list.GetChild(i).GetComponent<HUDBox>();
            if (box != null) _debuggerBoxes.Add(box);
        }
    }

    // In a scene being built the camera may not be enabled yet when this is created.
    protected override void OnStart() => _camera ??= Camera.Main;

    protected override void OnUpdate()
    {
        var list = _debuggerListPosition;
        if (list == null) return;
        list.SceneObject.SetActive(_enableLog);
        if (_enableLog) Refresh();
    }

    protected override void OnLateUpdate()
    {
        var camera = _camera;
        if (camera == null) return;
        var view = camera.Transform;
        Transform.LookAt(Transform.Position + view.Forward, view.Up);
    }

    private void Refresh()
    {
        var logs = _Objectlogger?.Logs;
        var shown = logs is null ? 0 : Math.Min(logs.Count, _debuggerBoxes.Count);
        for (var i = 0; i < shown; i++)
        {
            var box = _debuggerBoxes[i];
            var entry = logs![i];
            box.SceneObject.SetActive(true);
            box.SetName(entry.Name);
            box.SetValue(ObjectLogger.GetCallBackValue(entry));
        }
        for (var i = shown; i < _debuggerBoxes.Count; i++) _debuggerBoxes[i].SceneObject.SetActive(false);
    }
}
