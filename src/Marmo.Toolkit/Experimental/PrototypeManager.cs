namespace Tolvane.Experimental;

/// <summary>Scene controls for prototypes.</summary>
public sealed class PrototypeManager : Component
{
    /// <summary>Loads the active scene again, by its build index.</summary>
    public void ReloadCurrentScene() => Scenes.Load(Scenes.Active.BuildIndex);
}
