namespace Marmo.Game.Scene.Workers;

/// <summary>
/// A mason's hammer and chisel made of simple solids, in the tool's space: +Z points at the piece
/// (the chisel's tip), +Y up. The hammer hangs from a pivot below the chisel's butt; at rest it is
/// drawn back, and <see cref="StrikeAngles"/> swings it forward onto the butt.
/// </summary>
public static class ToolModel
{
    /// <summary>The hammer's swing from its rest pose to the strike, in degrees (Euler x, y, z).</summary>
    public static readonly Vector3 StrikeAngles = new(55f, 0f, 0f);

    /// <summary>Where the hammer turns, below the chisel's butt.</summary>
    public static readonly Vector3 HammerPivot = new(0f, -0.34f, -0.34f);

    /// <summary>Where a hand holds the chisel, in the chisel's space: on its grip.</summary>
    public static readonly Vector3 ChiselGrip = new(0f, 0f, -0.2f);

    /// <summary>Where a hand holds the hammer, in the hammer's space: low on the handle.</summary>
    public static readonly Vector3 HammerGrip = new(0f, 0.15f, 0f);

    private static readonly Material _steel = new(new Color(0.55f, 0.58f, 0.63f)) { Name = "Steel" };
    private static readonly Material _darkSteel = new(new Color(0.3f, 0.32f, 0.36f)) { Name = "Dark Steel" };
    private static readonly Material _wood = new(new Color(0.6f, 0.38f, 0.2f)) { Name = "Wood" };
    private static readonly Material _grip = new(new Color(0.2f, 0.45f, 0.85f)) { Name = "Grip" };

    /// <summary>The chisel: a steel shaft from its butt to a flat tip, with a blue grip; without its solids when they are not <paramref name="drawn"/>.</summary>
    public static SceneObject BuildChisel(Transform tool, bool drawn = true)
    {
        var chisel = MeshObjects.Child("Chisel", tool);
        if (!drawn) return chisel;
        var axis = Rotations.Euler(90f, 0f, 0f);
        MeshObjects.Add("Shaft", chisel.Transform, MeshObjects.SmallCylinder, _steel, new Vector3(0f, 0f, -0.1f), new Vector3(0.045f, 0.16f, 0.045f), axis);
        MeshObjects.Add("Grip", chisel.Transform, MeshObjects.SmallCylinder, _grip, new Vector3(0f, 0f, -0.2f), new Vector3(0.07f, 0.07f, 0.07f), axis);
        MeshObjects.Add("Tip", chisel.Transform, Meshes.Cube, _darkSteel, new Vector3(0f, 0f, 0.04f), new Vector3(0.07f, 0.02f, 0.06f));
        MeshObjects.Add("Butt", chisel.Transform, MeshObjects.SmallCylinder, _darkSteel, new Vector3(0f, 0f, -0.28f), new Vector3(0.06f, 0.015f, 0.06f), axis);
        return chisel;
    }

    /// <summary>
    /// The hammer: a wooden handle standing on the pivot and a steel head that meets the chisel's butt;
    /// without its solids when they are not <paramref name="drawn"/>.
    /// </summary>
    public static SceneObject BuildHammer(Transform tool, bool drawn = true)
    {
        var hammer = MeshObjects.Child("Hammer", tool);
        hammer.Transform.LocalPosition = HammerPivot;
        // Rest pose: drawn back, away from the piece; the strike swing brings it upright.
        hammer.Transform.LocalRotation = Quaternion.Inverse(Rotations.Euler(StrikeAngles));
        if (!drawn) return hammer;
        MeshObjects.Add("Handle", hammer.Transform, MeshObjects.SmallCylinder, _wood, new Vector3(0f, 0.17f, 0f), new Vector3(0.04f, 0.19f, 0.04f));
        MeshObjects.Add("Head", hammer.Transform, Meshes.Cube, _darkSteel, new Vector3(0f, 0.36f, -0.02f), new Vector3(0.11f, 0.11f, 0.2f));
        return hammer;
    }
}
