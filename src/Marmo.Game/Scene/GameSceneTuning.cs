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
    /// Nobody sees the game (a headless run): what only shows is left out, and nothing else. The engine presents
    /// nothing (<see cref="Presentation.Shown"/>: no tool turns, no figure is posed, no particle is emitted),
    /// popped pieces leave the physics world instead of flying off as rigid bodies, and the scene is built
    /// without what only shows (<see cref="GameScene"/>: the carvers' figures, the tools' solids and effects, the
    /// money pop-ups). The game itself (strikes, pieces, money, and every draw of the game's random numbers)
    /// is decided by the same code either way. This is the one switch between the two.
    /// </summary>
    public static bool Unwatched
    {
        get => _unwatched;
        set
        {
            _unwatched = value;
            Presentation.Shown = !value;
            MarblePiece.Flight = value ? MarblePiece.LeaveWorld : MarblePiece.FlyAsBody;
        }
    }

    private static bool _unwatched;
}
