namespace Marmo.Engine.Raylib;

/// <summary>The light of a frame: the sun's direction and colour and the ambient colour, as the lit shader takes them.</summary>
internal readonly record struct SceneLight(Vector3 Direction, Vector3 Color, Vector3 Ambient)
{
    /// <summary>What the lit shader multiplies a colour by on a surface facing <paramref name="normal"/> (kept in step with it).</summary>
    public Vector3 Factor(Vector3 normal)
    {
        var wrap = 0.8f * MathF.Max((Vector3.Dot(normal, -Direction) + 0.35f) / 1.35f, 0f);
        var sky = 0.75f + (1.15f - 0.75f) * (normal.Y * 0.5f + 0.5f);
        return Ambient * sky + Color * wrap;
    }
}
