namespace Marmo.Engine;

/// <summary>
/// Which pairs of layers collide: every pair does until told otherwise. Bodies and colliders on two
/// layers that ignore each other pass through one another; ray casts are not affected.
/// </summary>
public static class LayerCollisions
{
    // Bit b of entry a is set when layers a and b ignore each other; the table is kept symmetric.
    private static readonly uint[] IgnoredWith = new uint[Layers.Count];

    public static void Ignore(int layerA, int layerB, bool ignore = true)
    {
        Check(layerA, nameof(layerA));
        Check(layerB, nameof(layerB));
        Set(layerA, layerB, ignore);
        Set(layerB, layerA, ignore);
    }

    /// <summary>Whether objects on the two layers collide. Only reads: safe from the physics worker threads.</summary>
    public static bool Collide(int layerA, int layerB) =>
        (uint)layerA >= Layers.Count || (uint)layerB >= Layers.Count || (IgnoredWith[layerA] & (1u << layerB)) == 0;

    internal static void Reset() => Array.Clear(IgnoredWith);

    private static void Set(int layer, int other, bool ignore)
    {
        if (ignore) IgnoredWith[layer] |= 1u << other;
        else IgnoredWith[layer] &= ~(1u << other);
    }

    private static void Check(int layer, string name)
    {
        if ((uint)layer >= Layers.Count) throw new ArgumentOutOfRangeException(name, layer, $"A layer is 0 to {Layers.Count - 1}.");
    }
}
