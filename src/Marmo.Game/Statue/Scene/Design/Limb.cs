namespace Marmo.Game.Scene.Statues.Design;

/// <summary>
/// Solids laid from one point to another, for limbs, wings and rods: easier to pose than a centre,
/// a length and three angles worked out by hand.
/// </summary>
public static class Limb
{
    /// <summary>A capsule whose two round ends are centred on <paramref name="from"/> and <paramref name="to"/>.</summary>
    public static FigurePart Capsule(Vector3 from, Vector3 to, float diameter) =>
        new(ShapeKind.Capsule, (from + to) * 0.5f, new Vector3(diameter, Vector3.Distance(from, to) + diameter, diameter), Angles(to - from));

    /// <summary>A cylinder whose flat ends are centred on <paramref name="from"/> and <paramref name="to"/>.</summary>
    public static FigurePart Cylinder(Vector3 from, Vector3 to, float diameter) =>
        new(ShapeKind.Cylinder, (from + to) * 0.5f, new Vector3(diameter, Vector3.Distance(from, to), diameter), Angles(to - from));

    /// <summary>
    /// The Euler angles (degrees) that turn a solid's local +Y onto the direction: the turn about Z
    /// (roll) leans it sideways, then the turn about X (pitch) towards +Z.
    /// </summary>
    public static Vector3 Angles(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var roll = -MathF.Asin(Math.Clamp(d.X, -1f, 1f));
        var pitch = MathF.Atan2(d.Z, d.Y);
        return new Vector3(pitch, 0f, roll) * (180f / MathF.PI);
    }
}
