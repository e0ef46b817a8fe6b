namespace Marmo.Engine;

/// <summary>A set of physics layers, one bit per layer; converts to and from its integer value.</summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public static readonly LayerMask Everything = new(-1);
    public static readonly LayerMask Nothing = new(0);

    public LayerMask(int value)
    {
        Value = value;
    }

    public int Value { get; }

    /// <summary>The mask of the named layers. An unknown name is an error, not a silently empty mask.</summary>
    public static LayerMask GetMask(params ReadOnlySpan<string> layerNames)
    {
        var value = 0;
        foreach (var name in layerNames)
        {
            var layer = Layers.NameToLayer(name);
            if (layer < 0) throw new ArgumentException($"No layer is named \"{name}\".", nameof(layerNames));
            value |= 1 << layer;
        }
        return new LayerMask(value);
    }

    public static LayerMask Of(int layer) => new(1 << layer);

    public bool Contains(int layer) => layer is >= 0 and < Layers.Count && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public int ToInt32() => Value;

    public static LayerMask FromInt32(int value) => new(value);

    public bool Equals(LayerMask other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override int GetHashCode() => Value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public override string ToString() => $"LayerMask({Value:X8})";
}
