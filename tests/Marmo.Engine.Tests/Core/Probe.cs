namespace Marmo.Engine.Tests.Core;

/// <summary>Writes every moment it hears, tagged with its label, to <see cref="MomentLog"/>.</summary>
public class Probe : Component
{
    /// <summary>The label the next probe is made with (so its creation moment is labelled too).</summary>
    public static string NextLabel = "";

    public string Label = NextLabel;

    public static T Add<T>(SceneObject obj, string label)
        where T : Probe, new()
    {
        NextLabel = label;
        return obj.AddComponent<T>();
    }

    public Action<Probe>? OnUpdateAction;

    protected override void OnCreate() => MomentLog.Lines.Add($"{Label}.create");

    protected override void OnEnable() => MomentLog.Lines.Add($"{Label}.enable");

    protected override void OnDisable() => MomentLog.Lines.Add($"{Label}.disable");

    protected override void OnStart() => MomentLog.Lines.Add($"{Label}.start@{Time.FrameCount}");

    protected override void OnUpdate()
    {
        MomentLog.Lines.Add($"{Label}.update@{Time.FrameCount}");
        OnUpdateAction?.Invoke(this);
    }

    protected override void OnLateUpdate() => MomentLog.Lines.Add($"{Label}.late@{Time.FrameCount}");

    protected override void OnDrawGizmos() => MomentLog.Lines.Add($"{Label}.gizmos@{Time.FrameCount}");

    protected override void OnDestroy() => MomentLog.Lines.Add($"{Label}.destroy");
}
