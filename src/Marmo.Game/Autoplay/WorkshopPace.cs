namespace Marmo.Game.Autoplay;

/// <summary>
/// How long the simple player's present workshop has run, in game time. It is kept outside the player,
/// which the scene builds again for every statue; a new workshop, another game or a clock that went back
/// (a new host) starts the count again.
/// </summary>
internal static class WorkshopPace
{
    private static ProductionManager? _production;
    private static int _workshop = -1;
    private static double _start;
    private static double _last;

    /// <summary>Game seconds since this workshop opened (since the player first saw it, for the workshop it found).</summary>
    public static double Seconds(ProductionManager production)
    {
        var now = Time.GameTimeAsDouble;
        var workshop = Workshop.Current.WorkshopsOpened;
        if (!ReferenceEquals(production, _production) || workshop != _workshop || now < _last)
        {
            (_production, _workshop, _start) = (production, workshop, now);
        }
        _last = now;
        return now - _start;
    }
}
