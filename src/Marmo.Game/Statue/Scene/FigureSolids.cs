using Marmo.Game.Scene.Statues.Design;

namespace Marmo.Game.Scene.Statues;

/// <summary>
/// The polished figure of a design as the engine's primitives, one per solid (a capsule is a
/// cylinder and two spheres). Each is drawn on its own, so the renderer can tell the solids still
/// sealed inside the block from those the carving has reached.
/// </summary>
public static class FigureSolids
{
    public static List<SolidPlacement> Of(StatueDesign design)
    {
        var solids = new List<SolidPlacement>();
        foreach (var part in design.Figure) Add(solids, part);
        return solids;
    }

    private static void Add(List<SolidPlacement> solids, FigurePart part)
    {
        var rotation = Rotations.Euler(part.EulerDegrees);
        switch (part.Kind)
        {
            case ShapeKind.Box:
                solids.Add(new SolidPlacement(Meshes.Cube, part.Center, part.Size, rotation));
                break;
            case ShapeKind.Cylinder:
                // The primitive cylinder is 2 high.
                solids.Add(new SolidPlacement(Meshes.Cylinder, part.Center, new Vector3(part.Size.X, part.Size.Y * 0.5f, part.Size.Z), rotation));
                break;
            case ShapeKind.Capsule:
                {
                    var diameter = part.Size.X;
                    var shaft = MathF.Max(0f, part.Size.Y - diameter);
                    solids.Add(new SolidPlacement(Meshes.Cylinder, part.Center, new Vector3(diameter, shaft * 0.5f, diameter), rotation));
                    var axis = Vector3.Transform(Vectors.Up, rotation) * (shaft * 0.5f);
                    solids.Add(new SolidPlacement(Meshes.Sphere, part.Center + axis, new Vector3(diameter), rotation));
                    solids.Add(new SolidPlacement(Meshes.Sphere, part.Center - axis, new Vector3(diameter), rotation));
                    break;
                }
            default:
                solids.Add(new SolidPlacement(Meshes.Sphere, part.Center, part.Size, rotation));
                break;
        }
    }
}
