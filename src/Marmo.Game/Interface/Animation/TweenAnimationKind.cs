/// <summary>The prepared animations a <see cref="TweenAnimation"/> can play.</summary>
public enum TweenAnimationKind
{
    /// <summary>The scale swells by the strength and comes back.</summary>
    PunchScale,

    /// <summary>The local position jitters around its rest point with a dying amplitude.</summary>
    Shake,

    /// <summary>The scale grows from nothing to its rest value, overshooting a little.</summary>
    PopIn,
}
