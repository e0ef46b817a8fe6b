namespace Tolvane.Miscellaneous;

/// <summary>
/// Initialises, in one call, every <see cref="IInitializable"/> component of its object and the
/// active objects below it, in hierarchy order; at creation when <see cref="InitializeOnAwake"/> is set.
/// </summary>
public sealed class Initializater : Component
{
    [SceneSetting]
    private bool _initializeOnAwake;

    private List<IInitializable>? _inits;

    public bool InitializeOnAwake
    {
        get => _initializeOnAwake;
        set => _initializeOnAwake = value;
    }

    /// <summary>The components found, once gathered.</summary>
    public IReadOnlyList<IInitializable>? Inits => _inits;

    protected override void OnCreate()
    {
        Gather();
        if (_initializeOnAwake) Initialize();
    }

    public void Initialize()
    {
        if (_inits is null) Gather();
        foreach (var init in _inits!) init.Initialize();
    }

    private void Gather()
    {
        _inits = [];
        SceneObject.GetComponentsInChildren(_inits);
    }
}
