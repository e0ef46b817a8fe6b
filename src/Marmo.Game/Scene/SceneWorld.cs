
namespace Marmo.Game.Scene;

/// <summary>The world around the statue: the portrait camera, the sun, the sky, the ground and the base.</summary>
public static class SceneWorld
{
    /// <summary>How high the base lifts the statue: the statue stands on its top.</summary>
    public const float BaseHeight = 0.6f;

    /// <summary>High and a little to the right, looking down on the statue: its top and a side show.</summary>
    public static readonly Vector3 CameraPosition = new(4.6f, 7.9f, 10.2f);

    public static readonly Vector3 CameraTarget = new(0f, 2.1f, 0f);

    /// <summary>The wider step of the base, the part that reaches furthest out.</summary>
    private static readonly Vector3 StepSize = new(3.8f, 0.2f, 3.2f);

    public static Camera AddCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = CameraPosition;
        obj.Transform.LookAt(CameraTarget);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 200f;
        obj.AddComponent<HapticCameraShake>();
        var framing = obj.AddComponent<StatueFraming>();
        framing.Target = CameraTarget;
        framing.Home = CameraPosition;
        framing.BaseRadius = new Vector2(StepSize.X, StepSize.Z).Length() * 0.5f;
        return camera;
    }

    public static void AddLightAndSky()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(48f, 150f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 1.05f;

        RenderSettings.AmbientLight = new Color(0.42f, 0.43f, 0.5f);
        RenderSettings.SkyTopColor = new Color(0.33f, 0.56f, 0.88f);
        RenderSettings.SkyHorizonColor = new Color(0.98f, 0.88f, 0.76f);
        RenderSettings.Ground = true;
        RenderSettings.GroundColor = new Color(0.83f, 0.74f, 0.6f);
        RenderSettings.GroundHeight = 0f;
    }

    /// <summary>The two parts of the base under the statue: a plinth and the wider step it stands on.</summary>
    public static (MeshRenderer Top, MeshRenderer Step) AddBase(Transform statueStand)
    {
        var stone = new Material(new Color(0.55f, 0.5f, 0.45f)) { Name = "Base" };
        var top = MeshObjects.Add("Base Plinth", statueStand, Meshes.Cube, stone, new Vector3(0f, -0.2f, 0f), new Vector3(3.3f, 0.4f, 2.7f));
        var step = MeshObjects.Add("Base Step", statueStand, Meshes.Cube, stone, new Vector3(0f, -0.5f, 0f), StepSize);
        return (top, step);
    }
}
