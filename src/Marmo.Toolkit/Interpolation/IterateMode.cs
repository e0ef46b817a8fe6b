namespace Tolvane.Interpolation;

/// <summary>How the odd-numbered iterations of an interpolator run.</summary>
public enum IterateMode
{
    /// <summary>Every iteration runs from the start value to the end value.</summary>
    Repeat = 0,

    /// <summary>Odd iterations play the forward motion backwards in time.</summary>
    Rewind = 1,

    /// <summary>Odd iterations run the eased motion forward in time from the end value back to the start.</summary>
    PingPong = 2,
}
