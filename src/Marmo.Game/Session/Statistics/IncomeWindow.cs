/// <summary>
/// The money earned in the last minute of game time, in one-second buckets: the sum of the buckets
/// is the income of the minute that ends now (of the time so far, in the first minute).
/// </summary>
public sealed class IncomeWindow
{
    public const int SECONDS = 60;

    private readonly double[] _buckets = new double[SECONDS];
    private long _second;

    /// <summary>The money earned in the last <see cref="SECONDS"/> seconds.</summary>
    public double Sum { get; private set; }

    /// <summary>Moves the window's end to <paramref name="gameTime"/>, dropping the seconds that fall out of it.</summary>
    public void MoveTo(double gameTime)
    {
        var second = (long)Math.Floor(gameTime);
        if (second <= _second) return;
        var drop = Math.Min(second - _second, SECONDS);
        for (var i = 1; i <= drop; i++)
        {
            ref var bucket = ref _buckets[(int)((_second + i) % SECONDS)];
            Sum -= bucket;
            bucket = 0;
        }
        _second = second;
        // Whatever the rounding of many subtractions left, an empty window holds nothing.
        if (drop == SECONDS || Sum < 0) Sum = 0;
    }

    public void Add(double amount)
    {
        if (!(amount > 0)) return;
        _buckets[(int)(_second % SECONDS)] += amount;
        Sum += amount;
    }
}
