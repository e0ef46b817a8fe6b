namespace Marmo.Game.Scene.Workers;

/// <summary>
/// A carver made of the passers-by's simple solids (legs, a smock, arms, a head and a cap), in its own
/// space: feet at the origin, facing +Z. It has no colliders, so the rays cast at the statue pass
/// through it. Its arms are laid out each frame by <see cref="CarverPose"/>.
/// </summary>
public static class CarverModel
{
    /// <summary>The figure is a little smaller than a passer-by, so that twenty of them leave the statue in sight.</summary>
    public const float FIGURE_SCALE = 0.9f;

    private const float ARM_THICKNESS = 0.09f;

    /// <summary>The shoulders, in the figure's space: at the top of the smock, a little forward.</summary>
    public static readonly Vector3 ShoulderLeft = new(-0.2f, 0.9f, 0.04f);
    public static readonly Vector3 ShoulderRight = new(0.2f, 0.9f, 0.04f);

    private static readonly Material _smock = new(new Color(0.28f, 0.55f, 0.5f)) { Name = "Carver Smock" };
    private static readonly Material _trousers = new(new Color(0.36f, 0.3f, 0.26f)) { Name = "Carver Trousers" };
    private static readonly Material _skin = new(new Color(0.93f, 0.76f, 0.62f)) { Name = "Carver Skin" };
    private static readonly Material _cap = new(new Color(0.95f, 0.78f, 0.25f)) { Name = "Carver Cap" };
    private static readonly Material _wood = new(new Color(0.62f, 0.45f, 0.28f)) { Name = "Carver Scaffold" };

    /// <summary>The plank a carver stands on above the ground, in the figure's units; a thin pole holds it up.</summary>
    public static readonly Vector3 PlankSize = new(0.55f, 0.06f, 0.45f);

    private const float POLE_THICKNESS = 0.08f;

    /// <summary>Builds the figure under <paramref name="parent"/> and returns its pose, whose tool and grips the caller sets.</summary>
    public static CarverPose Build(Transform parent)
    {
        var figure = MeshObjects.Child("Carver", parent);
        figure.Transform.LocalScale = new Vector3(FIGURE_SCALE);
        var t = figure.Transform;
        MeshObjects.Add("Leg Left", t, MeshObjects.SmallCylinder, _trousers, new Vector3(-0.09f, 0.25f, 0f), new Vector3(0.12f, 0.25f, 0.12f));
        MeshObjects.Add("Leg Right", t, MeshObjects.SmallCylinder, _trousers, new Vector3(0.09f, 0.25f, 0f), new Vector3(0.12f, 0.25f, 0.12f));
        MeshObjects.Add("Smock", t, MeshObjects.SmallCylinder, _smock, new Vector3(0f, 0.72f, 0f), new Vector3(0.34f, 0.24f, 0.26f));
        MeshObjects.Add("Head", t, MeshObjects.SmallSphere, _skin, new Vector3(0f, 1.1f, 0f), new Vector3(0.26f, 0.26f, 0.26f));
        MeshObjects.Add("Cap", t, MeshObjects.SmallCylinder, _cap, new Vector3(0f, 1.22f, -0.01f), new Vector3(0.25f, 0.04f, 0.25f));
        var armLeft = MeshObjects.Add("Arm Left", t, MeshObjects.SmallCylinder, _smock, ShoulderLeft, new Vector3(ARM_THICKNESS, 0.22f, ARM_THICKNESS));
        var armRight = MeshObjects.Add("Arm Right", t, MeshObjects.SmallCylinder, _smock, ShoulderRight, new Vector3(ARM_THICKNESS, 0.22f, ARM_THICKNESS));
        // A plank under the feet on a pole down to the ground, sized by the pose whenever the figure
        // stands above the ground and off until then: thin, so that a crowd of them hides little.
        var scaffold = MeshObjects.Child("Scaffold", t);
        MeshObjects.Add("Plank", scaffold.Transform, Meshes.Cube, _wood, new Vector3(0f, -PlankSize.Y * 0.5f, 0f), PlankSize);
        var pole = MeshObjects.Add("Pole", scaffold.Transform, Meshes.Cube, _wood, Vector3.Zero, new Vector3(POLE_THICKNESS, 1f, POLE_THICKNESS));
        scaffold.SetActive(false);
        var pose = figure.AddComponent<CarverPose>();
        pose._scaffold = scaffold.Transform;
        pose._pole = pole.Transform;
        pose._armLeft = armLeft.Transform;
        pose._armRight = armRight.Transform;
        pose._shoulderLeft = ShoulderLeft;
        pose._shoulderRight = ShoulderRight;
        pose._armThickness = ARM_THICKNESS;
        return pose;
    }
}
