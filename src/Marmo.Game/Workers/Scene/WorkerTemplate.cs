namespace Marmo.Game.Scene.Workers;

/// <summary>
/// The worker template: a <see cref="Worker"/> whose tool is a hammer and a chisel with their sound, and, where
/// the scene is shown, what only shows: the tool's solids, the chisel's shake and effects, the upgrade effects
/// and a carver's figure that stands behind the tool. What the game reads (the tool, the hammer's and the
/// chisel's places, the strikes and their sound, the effect a worker starts with) is built by the same code
/// either way.
/// </summary>
public static class WorkerTemplate
{
    /// <summary>The tool's tilt after it is turned towards its piece: the chisel points a little downwards.</summary>
    public static readonly Vector3 ToolTilt = new(12f, 0f, 0f);

    /// <summary>The tool is drawn larger than life, so that it reads against the block from the camera's distance.</summary>
    public const float ToolScale = 1.8f;

    // Templates live outside every scene and are only ever copied: one engine run builds each once
    // rather than at every load of the game scene, which a long play does thousands of times.
    private static Worker? _presented;
    private static Worker? _bare;
    private static Marmo.Engine.Scene? _builtIn;

    /// <summary>The template for a build of the game scene, with what only shows where the scene is <paramref name="presented"/>.</summary>
    public static Worker ForScene(bool presented = true)
    {
        if (!ReferenceEquals(_builtIn, Scenes.Persistent))
        {
            _presented = _bare = null;
            _builtIn = Scenes.Persistent;
        }
        return presented
            ? _presented != null ? _presented : _presented = Build()
            : _bare != null ? _bare : _bare = Build(presented: false);
    }

    /// <summary>A new template; without what only shows when it is not to be <paramref name="presented"/>.</summary>
    public static Worker Build(bool presented = true)
    {
        var root = SceneObject.CreateTemplate("Worker");
        var worker = root.AddComponent<Worker>();
        var tool = MeshObjects.Child("Tool", root.Transform).Transform;
        tool.LocalScale = new Vector3(ToolScale);

        var chiselObject = ToolModel.BuildChisel(tool, presented);
        // The chisel only shows the strikes: a worker nobody sees has none.
        var chisel = presented ? chiselObject.AddComponent<Chisel>() : null;
        if (chisel != null)
        {
            var shake = chiselObject.AddComponent<TweenAnimation>();
            shake.Kind = TweenAnimationKind.Shake;
            shake.Strength = 0.015f;
            shake.Duration = 0.12f;
            shake.Target = chiselObject.Transform;
            chisel._animShake = shake;
            chisel._fxHit = ToolEffects.Sparks(tool);
            chisel._fxGibletsRock = ToolEffects.Chips(tool);
        }

        var hammerObject = ToolModel.BuildHammer(tool, presented);
        var hammer = hammerObject.AddComponent<Hammer>();
        hammer._finalPosition = ToolModel.StrikeAngles;
        var pick = hammerObject.AddComponent<AudioSource>();
        pick.Clip = StrikeSound.Clip;
        pick.Volume = 0.35f;
        hammer._pick = pick;

        if (presented)
        {
            hammer._fxOnClick = ToolEffects.SpeedUp(tool);
            worker._speedUpFX = ToolEffects.SpeedUp(tool);
            worker._earningUpFX = ToolEffects.EarningUp(tool);
            var carver = CarverModel.Build(root.Transform);
            carver._tool = tool;
            carver._chiselGrip = Grip("Chisel Grip", chiselObject.Transform, ToolModel.ChiselGrip);
            carver._hammerGrip = Grip("Hammer Grip", hammerObject.Transform, ToolModel.HammerGrip);
            carver._hammerPivot = hammerObject.Transform;
        }

        worker._tool = tool;
        worker._rot = ToolTilt;
        worker._hammer = hammer;
        worker._chisel = chisel;
        // Kept either way: a worker starts work only when it has this effect to play.
        worker._newWorkerFX = ToolEffects.NewWorker(tool);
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
