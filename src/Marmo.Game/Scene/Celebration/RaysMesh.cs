/*
 * Builds a flat fan of separate triangles, one for each ray, evenly spaced around the origin, for
 * CelebrationRays to turn and tint.
 */
namespace Marmo.Game.Scene.Celebration;

/// <summary>A fan of thin wedges around the origin in the XY plane, facing back (−Z): the celebration's rays.</summary>
public static class RaysMesh
{
    public static Mesh Build(int rays = 14, float radius = 9f, float halfWidthDegrees = 4.5f)
    {
        var builder = new MeshBuilder();
        var half = halfWidthDegrees * Maths.Deg2Rad;
        for (var i = 0; i < rays; i++)
        {
            // With 14 rays the centres lie about 25.7 degrees apart; each wedge spans 9, leaving
            // gaps of about 16.7.
            var angle = i * (2f * MathF.PI / rays);
            var centre = builder.AddVertex(Vector3.Zero, Vectors.Back, new Vector2(0.5f, 0f));
            var left = builder.AddVertex(Tip(angle - half, radius), Vectors.Back, new Vector2(0f, 1f));
            var right = builder.AddVertex(Tip(angle + half, radius), Vectors.Back, new Vector2(1f, 1f));
            // This order runs clockwise seen from −Z, matching the normals; swapping two corners
            // would turn the wedge round.
            builder.AddTriangle(centre, left, right);
        }
        return builder.ToMesh("Celebration Rays");
    }

    private static Vector3 Tip(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
}
