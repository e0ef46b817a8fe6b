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
}
