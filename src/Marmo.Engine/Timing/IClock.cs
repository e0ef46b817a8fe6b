namespace Marmo.Engine;

/// <summary>A source of real time in seconds since some start.</summary>
public interface IClock
{
    double Now { get; }
}
