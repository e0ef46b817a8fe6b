namespace Marmo.Engine;

/// <summary>
/// Running totals of the world's comings and goings: components created, started and destroyed. A
/// benchmark or test compares them across a frame to tell a frame in which nothing came or went, and
/// which therefore should allocate nothing, from one that made or unmade objects.
/// </summary>
public static class EngineCounters
{
    public static long ComponentsCreated { get; internal set; }

    public static long ComponentsStarted { get; internal set; }

    public static long ComponentsDestroyed { get; internal set; }

    /// <summary>The sum of the three totals: it stays the same across a frame in which nothing came or went.</summary>
    public static long Activity => ComponentsCreated + ComponentsStarted + ComponentsDestroyed;
}
