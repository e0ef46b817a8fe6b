namespace Marmo.Engine;

/// <summary>
/// The engine's random numbers, in two streams: the game's own (this class's members), and
/// <see cref="Effects"/> for what only shows (particles, a pop-up's drift, a shake's phase). What only
/// shows may then be left out where nobody watches without changing the game's numbers for a seed.
/// </summary>
public static class RandomSource
{
    private static readonly RandomStream _game = new();

    /// <summary>The stream of what only shows: drawing from it never changes what the game draws.</summary>
    public static RandomStream Effects { get; } = new();

    /// <summary>Restarts both sequences from a seed, so runs repeat.</summary>
    public static void Seed(int seed)
    {
        _game.Seed(seed);
        Effects.Seed(unchecked(seed * 31 + 7));
    }

    /// <summary>An integer in [min, max); min when max is not above min.</summary>
    public static int Range(int min, int max) => _game.Range(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => _game.Range(min, max);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => _game.Value;

    /// <summary>A uniformly distributed point on the unit sphere.</summary>
    public static Vector3 OnUnitSphere => _game.OnUnitSphere;

    /// <summary>A uniformly distributed point inside the unit sphere.</summary>
    public static Vector3 InsideUnitSphere => _game.InsideUnitSphere;

    /// <summary>A uniformly distributed point inside the unit circle.</summary>
    public static Vector2 InsideUnitCircle => _game.InsideUnitCircle;
}
