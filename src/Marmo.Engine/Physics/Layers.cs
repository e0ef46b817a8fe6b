namespace Marmo.Engine;

/// <summary>
/// The 32 physics layers and their names. A scene object's <see cref="SceneObject.Layer"/> is one of
/// them; ray casts take a <see cref="LayerMask"/> of the layers they look at.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int UI = 1;

    private static readonly string[] _names = CreateNames();

    /// <summary>The layer of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < Count; i++)
        {
            if (_names[i].Length > 0 && string.Equals(_names[i], name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    /// <summary>The name of a layer; empty for an unnamed or unknown layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? _names[layer] : "";

    /// <summary>Names a layer (an empty name leaves it unnamed), as a game names the layers it uses. The built-in layers keep their names.</summary>
    public static void SetName(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        if (layer <= UI) throw new ArgumentException($"Layer {layer} is built in and keeps the name \"{_names[layer]}\".", nameof(layer));
        _names[layer] = name ?? "";
    }

    private static string[] CreateNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[UI] = "UI";
        return names;
    }
}
