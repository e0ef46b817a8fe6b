/// <summary>Keeps a HUD element over a world object.</summary>
public sealed class UIToWorldPositioner : Component
{
    [SceneSetting] internal Transform? _wordTrasformTarget;

    protected override void OnLateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null || _wordTrasformTarget == null) return;
        Transform.Position = camera.WorldToScreenPoint(_wordTrasformTarget.Position);
    }
}
