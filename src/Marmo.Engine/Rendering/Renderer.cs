namespace Marmo.Engine;

/// <summary>
/// Something drawn in the world. <see cref="SharedMaterial"/> may be shared by many renderers;
/// reading <see cref="Material"/> gives this renderer a copy of its own the first time, so that a
/// colour set through it changes this renderer only. A copy of a template draws with the template's
/// material until it is given its own the same way.
/// </summary>
public abstract class Renderer : Component
{
    [SceneSetting]
    private Material? _material;

    private static Material DefaultMaterial { get; } = new(Color.White);

    public Material SharedMaterial
    {
        get => _material ?? DefaultMaterial;
        set => _material = value;
    }

    /// <summary>This renderer's own material (copied from the shared one on first use).</summary>
    public Material Material
    {
        get
        {
            if (_material is null || _material.Owner != this) _material = new Material(SharedMaterial) { Owner = this };
            return _material;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _material = value;
            value.Owner ??= this;
        }
    }
}
