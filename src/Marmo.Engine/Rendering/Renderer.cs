namespace Marmo.Engine;

/// <summary>
/// Something drawn in the world. <see cref="SharedMaterial"/> may be shared by many renderers;
/// reading <see cref="Material"/> gives this renderer a copy of its own the first time, so that a
/// colour set through it changes this renderer only.
/// </summary>
public abstract class Renderer : Component
{
    [SceneSetting]
    private Material? _shared;
    private bool _ownsMaterial;

    private static Material DefaultMaterial { get; } = new(Color.White);

    public Material SharedMaterial
    {
        get => _shared ?? DefaultMaterial;
        set
        {
            _shared = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material (copied from the shared one on first use).</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _shared = new Material(SharedMaterial);
                _ownsMaterial = true;
            }
            return _shared!;
        }
        set
        {
            _shared = value;
            _ownsMaterial = true;
        }
    }
}
