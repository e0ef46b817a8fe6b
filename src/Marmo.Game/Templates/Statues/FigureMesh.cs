/*
 * Turns each figure part of a design into one or more placed engine primitives, gathered in a list
 * that is combined into a single mesh named after the design.
 */
using Marmo.Game.Statues.Design;

namespace Marmo.Game.Templates.Statues;

/// <summary>The polished figure of a design as one mesh: each solid drawn from the engine's primitives.</summary>
public static class FigureMesh
{
    public static Mesh Build(StatueDesign design)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        foreach (var part in design.Figure) AddPart(parts, part);
        return Meshes.Combine(design.Name + " Figure", parts);
    }

    private static void AddPart(List<(Mesh, Matrix4x4)> parts, FigurePart part)
    {
        var rotation = Rotations.Euler(part.EulerDegrees);
        switch (part.Kind)
        {
            case ShapeKind.Box:
                parts.Add((Meshes.Cube, MeshObjects.Placement(part.Center, part.Size, rotation)));
                break;
            case ShapeKind.Cylinder:
                // The primitive cylinder is 2 high.
                parts.Add((Meshes.Cylinder, MeshObjects.Placement(part.Center, new Vector3(part.Size.X, part.Size.Y * 0.5f, part.Size.Z), rotation)));
                break;
            case ShapeKind.Capsule:
                {
                    // Size.X alone sets the thickness; Size.Z is ignored, so a capsule is round.
                    var diameter = part.Size.X;
                    // Size.Y is the full height, caps included: 3 high and 1 wide leaves a shaft
                    // of 2, with cap centres 1 either side of the middle. At or below the diameter
                    // the shaft is zero and both spheres coincide.
                    var shaft = MathF.Max(0f, part.Size.Y - diameter);
                    parts.Add((Meshes.Cylinder, MeshObjects.Placement(part.Center, new Vector3(diameter, shaft * 0.5f, diameter), rotation)));
                    // The offset is turned with the part so the caps stay on the tilted shaft's
                    // ends.
                    var axis = Vector3.Transform(Vectors.Up, rotation) * (shaft * 0.5f);
                    parts.Add((Meshes.Sphere, MeshObjects.Placement(part.Center + axis, new Vector3(diameter), rotation)));
                    parts.Add((Meshes.Sphere, MeshObjects.Placement(part.Center - axis, new Vector3(diameter), rotation)));
                    break;
                }
            default:
                // Any other kind becomes a sphere stretched by Size.
                parts.Add((Meshes.Sphere, MeshObjects.Placement(part.Center, part.Size, rotation)));
                break;
        }
    }
}
