namespace Marmo.Game.Scene;

/// <summary>Settings of a running game scene for benchmarks and tests.</summary>
public static class GameSceneTuning
{
    /// <summary>Sets the workers level; the worker manager creates that many workers before its first frame.</summary>
    public static void SetWorkers(int level)
    {
        var production = ProductionManager.Instance;
        if (production != null) production.WorkersStructure.Level = level;
    }

    /// <summary>When set, the next builds of the scene add a simple player that plays by itself.</summary>
    public static bool Autoplay { get; set; }

    /// <summary>How the simple player of the next builds plays.</summary>
    public static Marmo.Game.Autoplay.PlayerProfile Player { get; set; }

    /// <summary>
    /// Nobody sees the game (a headless run): what only shows is done the cheap way or left out. Popped
    /// pieces fly outside the physics world (<see cref="PieceFlight"/>), the workers come without their
    /// carvers' figures, tool solids and the effects nothing waits for (<see cref="Workers.WorkerTemplate"/>),
    /// particle effects emit nothing and strikes show no money pop-ups. The game
    /// itself (strikes, pieces, money, and every draw of the game's random numbers) is the same either way.
    /// </summary>
    public static bool Unwatched
    {
        get => _unwatched;
        set
        {
            _unwatched = value;
            ParticleEffect.Shown = !value;
        }
    }

    private static bool _unwatched;
}
