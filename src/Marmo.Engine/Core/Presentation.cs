namespace Marmo.Engine;

/// <summary>
/// The presentation switch: whether anything shows the world. Off where nobody watches (a simulation
/// without a window): the engine then skips the presentation moment (<see cref="Component.OnPresent"/>)
/// altogether and particle effects emit nothing, while everything else runs as before. On by default.
/// Whoever runs the simulation sets it for the whole run, so an engine reset leaves it as it is.
/// </summary>
public static class Presentation
{
    public static bool Shown
    {
        get => _shown;
        set
        {
            _shown = value;
            ParticleEffect.Shown = value;
        }
    }

    private static bool _shown = true;
}
