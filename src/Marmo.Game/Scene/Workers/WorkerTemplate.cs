using Marmo.Game.Scene;

namespace Marmo.Game.Scene.Workers;

/// <summary>
/// The worker template: a <see cref="Worker"/> whose tool is a hammer and a chisel with their effects and sound,
/// held by a carver's figure that stands behind the tool.
/// </summary>
public static class WorkerTemplate
{
    /// <summary>The tool's tilt after it is turned towards its piece: the chisel points a little downwards.</summary>
    public static readonly Vector3 ToolTilt = new(12f, 0f, 0f);

    /// <summary>The tool is drawn larger than life, so that it reads against the block from the camera's distance.</summary>
    public const float ToolScale = 1.8f;

    public static Worker Build()
    {
        var root = SceneObject.CreateTemplate("Worker");
        var worker = root.AddComponent<Worker>();
        var tool = MeshObjects.Child("Tool", root.Transform).Transform;
        tool.LocalScale = new Vector3(ToolScale);

        var chiselObject = ToolModel.BuildChisel(tool);
        var chisel = chiselObject.AddComponent<Chisel>();
        var shake = chiselObject.AddComponent<TweenAnimation>();
        shake.Kind = TweenAnimationKind.Shake;
        shake.Strength = 0.015f;
        shake.Duration = 0.12f;
        shake.Target = chiselObject.Transform;
        chisel._animShake = shake;
        chisel._fxHit = ToolEffects.Sparks(tool);
        chisel._fxGibletsRock = ToolEffects.Chips(tool);

        var hammerObject = ToolModel.BuildHammer(tool);
        var hammer = hammerObject.AddComponent<Hammer>();
        hammer._finalPosition = ToolModel.StrikeAngles;
        var pick = hammerObject.AddComponent<AudioSource>();
        pick.Clip = StrikeSound.Clip;
        pick.Volume = 0.35f;
        hammer._pick = pick;
        hammer._fxOnClick = ToolEffects.SpeedUp(tool);

        var carver = CarverModel.Build(root.Transform);
        carver._tool = tool;
        carver._chiselGrip = Grip("Chisel Grip", chiselObject.Transform, ToolModel.ChiselGrip);
        carver._hammerGrip = Grip("Hammer Grip", hammerObject.Transform, ToolModel.HammerGrip);
        carver._hammerPivot = hammerObject.Transform;

        worker._tool = tool;
        worker._rot = ToolTilt;
        worker._hammer = hammer;
        worker._chisel = chisel;
        worker._newWorkerFX = ToolEffects.NewWorker(tool);
        worker._speedUpFX = ToolEffects.SpeedUp(tool);
        worker._earningUpFX = ToolEffects.EarningUp(tool);
        worker._workOnStart = true;
        return worker;
    }

    private static Transform Grip(string name, Transform holder, Vector3 localPosition)
    {
        var grip = MeshObjects.Child(name, holder).Transform;
        grip.LocalPosition = localPosition;
        return grip;
    }
}
