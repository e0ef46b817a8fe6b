using Marmo.Game.Scene;

namespace Marmo.Game.Scene.Workers;

/// <summary>
/// The worker template: a <see cref="Worker"/> whose tool is a hammer and a chisel with their effects and sound,
/// held by a carver's figure that stands behind the tool. Nobody watching, its copies leave out what is only
/// drawn: the figure, the tool's solids and the chisel's shake. What the game reads (the tool, the hammer's
/// and the chisel's places, their strikes, effects and sound) is the same in both.
/// </summary>
public static class WorkerTemplate
{
    /// <summary>The tool's tilt after it is turned towards its piece: the chisel points a little downwards.</summary>
    public static readonly Vector3 ToolTilt = new(12f, 0f, 0f);

    /// <summary>The tool is drawn larger than life, so that it reads against the block from the camera's distance.</summary>
    public const float ToolScale = 1.8f;

    // Templates live outside every scene and are only ever copied: one engine run builds each once
    // rather than at every load of the game scene, which a long play does thousands of times.
    private static Worker? _watched;
    private static Worker? _unwatched;
    private static Marmo.Engine.Scene? _builtIn;

    /// <summary>The template for the game scene's next build: the figure's, or the lighter one while nobody watches (<see cref="GameSceneTuning.Unwatched"/>).</summary>
    public static Worker ForScene()
    {
        if (!ReferenceEquals(_builtIn, Scenes.Persistent))
        {
            _watched = _unwatched = null;
            _builtIn = Scenes.Persistent;
        }
        return GameSceneTuning.Unwatched
            ? _unwatched != null ? _unwatched : _unwatched = Build(watched: false)
            : _watched != null ? _watched : _watched = Build();
    }

    /// <summary>A new template; without what is only drawn when it is not to be <paramref name="watched"/>.</summary>
    public static Worker Build(bool watched = true)
    {
        var root = SceneObject.CreateTemplate("Worker");
        var worker = root.AddComponent<Worker>();
        var tool = MeshObjects.Child("Tool", root.Transform).Transform;
        tool.LocalScale = new Vector3(ToolScale);

        var chiselObject = ToolModel.BuildChisel(tool, watched);
        var chisel = chiselObject.AddComponent<Chisel>();
        if (watched)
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

        var hammerObject = ToolModel.BuildHammer(tool, watched);
        var hammer = hammerObject.AddComponent<Hammer>();
        hammer._finalPosition = ToolModel.StrikeAngles;
        var pick = hammerObject.AddComponent<AudioSource>();
        pick.Clip = StrikeSound.Clip;
        pick.Volume = 0.35f;
        hammer._pick = pick;

        if (watched)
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
