using Marmo.Engine;

namespace Marmo.Demo;

/// <summary>Turns its object to look the way the main camera looks, as a sign that always faces the viewer.</summary>
internal sealed class FaceCamera : Component
{
    protected override void OnLateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        Transform.LookAt(Transform.Position + camera.Transform.Forward, camera.Transform.Up);
    }
}
