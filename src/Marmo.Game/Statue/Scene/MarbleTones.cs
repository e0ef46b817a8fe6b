namespace Marmo.Game.Scene.Statues;

/// <summary>
/// A few shared materials of slightly different marble tones: every piece takes one, so the block
/// looks like stone while the renderer still draws all pieces of a tone in one instanced batch.
/// </summary>
public static class MarbleTones
{
    private static readonly float[] _shades = [0.84f, 0.88f, 0.91f, 0.94f, 0.97f];

    /// <summary>The materials for a block whose marble has the given colour.</summary>
    public static Material[] For(Color marble)
    {
        var materials = new Material[_shades.Length];
        for (var i = 0; i < materials.Length; i++)
        {
            var s = _shades[i];
            var tone = new Color(marble.R * s, marble.G * s, marble.B * (s * 0.985f), 1f);
            materials[i] = new Material(tone) { Name = $"Marble {i}" };
        }
        return materials;
    }

    /// <summary>A tone for a grid cell that looks random but is the same on every build.</summary>
    public static int Pick(int x, int y, int z, int count)
    {
        var h = (uint)(x * 73856093) ^ (uint)(y * 19349663) ^ (uint)(z * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (int)(h % (uint)count);
    }
}
