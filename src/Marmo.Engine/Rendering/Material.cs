namespace Marmo.Engine;

/// <summary>
/// How a surface is drawn: the lit shader (or unlit), a main colour under the property name
/// "_Color", and further named colours and numbers for shaders that read them. Copies of templates
/// share materials; a renderer that is given its own (see <see cref="Renderer.Material"/>) is its owner.
/// </summary>
public sealed class Material : DataAsset
{
    public const string ColorProperty = "_Color";

    private readonly Dictionary<string, Color> _colors = [];
    private readonly Dictionary<string, float> _floats = [];

    public Material(Color color, bool lit = true)
    {
        Name = "Material";
        Color = color;
        Lit = lit;
    }

    public Material(Material source)
    {
        Name = source.Name;
        Lit = source.Lit;
        Color = source.Color;
        foreach (var pair in source._colors) _colors[pair.Key] = pair.Value;
        foreach (var pair in source._floats) _floats[pair.Key] = pair.Value;
    }

    /// <summary>The main colour; the same value as the property "_Color".</summary>
    public Color Color { get; set; }

    /// <summary>Lit by the scene's lights (true) or drawn in its flat colour (false).</summary>
    public bool Lit { get; set; }

    /// <summary>The renderer this material was copied for, or null for a shared material.</summary>
    internal Renderer? Owner { get; set; }

    public bool HasProperty(string name) => name == ColorProperty || _colors.ContainsKey(name) || _floats.ContainsKey(name);

    public Color GetColor(string name) => name == ColorProperty ? Color : _colors.GetValueOrDefault(name, Color.Black);

    public void SetColor(string name, Color color)
    {
        if (name == ColorProperty) Color = color;
        else _colors[name] = color;
    }

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => _floats[name] = value;
}
