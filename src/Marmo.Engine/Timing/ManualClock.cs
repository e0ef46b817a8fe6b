namespace Marmo.Engine;

/// <summary>A clock that moves only when told; tests and headless runs use it so nothing sleeps.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds > 0) Now += seconds;
    }
}
