using Marmo.Engine;
using Tolvane.Experimental;

namespace Marmo.Demo;

/// <summary>
/// A character on a floor with a gentle ramp and a steep one, run by the finger (or the mouse): drag
/// to move the yellow target and the character runs towards it. For its first seconds a scripted
/// finger drags it up the gentle ramp.
/// </summary>
internal static class RunnerScene
{
    public const string Name = "runner";

    public static void Register()
    {
        if (!Scenes.IsRegistered(Name)) Scenes.Register(Name, _ => Build());
    }

    private static void Build()
    {
        var camera = SceneParts.AddCamera(new Vector3(0f, 10f, -9f), new Vector3(0f, 0.5f, 4f));
        camera.FieldOfView = 50f;
        SceneParts.AddSun(new Vector3(55f, -30f, 0f));

        Solid("Floor", new Vector3(0f, -0.5f, 4f), new Vector3(30f, 1f, 30f), 0f, new Color(0.6f, 0.66f, 0.5f));
        Solid("Gentle Ramp", new Vector3(-2.5f, 0.6f, 6f), new Vector3(3f, 0.4f, 6f), -20f, new Color(0.4f, 0.6f, 0.85f));
        Solid("Steep Ramp", new Vector3(3.5f, 1.6f, 6f), new Vector3(3f, 0.4f, 6f), -60f, new Color(0.85f, 0.45f, 0.3f));

        var runner = SceneParts.AddMesh("Runner", Meshes.Cube, new Vector3(-2.5f, 0.5f, -1f), new Vector3(0.8f), new Color(0.9f, 0.9f, 0.95f)).SceneObject;
        runner.AddComponent<BoxCollider>();
        runner.AddComponent<Rigidbody>();
        runner.AddComponent<SimpleCharacterController>();
        var target = SceneParts.AddMesh("Target", Meshes.Sphere, Vector3.Zero, new Vector3(0.4f), new Color(1f, 0.85f, 0.2f), runner.Transform).Transform;
        var input = runner.AddComponent<SimpleCharacterControllerInput>();
        input.InputCamera = camera;
        input.Target = target;
        input.UseMaxTargetExtension = true;
        input.MaxTargetExtension = 2f;
        runner.AddComponent<ScriptedFinger>();
    }

    private static void Solid(string name, Vector3 position, Vector3 size, float tilt, Color color)
    {
        var renderer = SceneParts.AddMesh(name, Meshes.Cube, position, size, color);
        renderer.Transform.Rotation = Rotations.Euler(new Vector3(tilt, 0f, 0f));
        renderer.SceneObject.AddComponent<BoxCollider>();
    }
}
