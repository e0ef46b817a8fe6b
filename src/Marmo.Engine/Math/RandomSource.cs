namespace Marmo.Engine;

/// <summary>
/// The engine's random numbers: the game's own stream (this class's members), and streams apart from it
/// (<see cref="CreateStream"/>) for what draws without being part of the game, such as what only shows
/// (particles, a pop-up's drift, a shake's phase): that may then be left out where nobody watches without
/// changing the game's numbers for a seed.
/// </summary>
public static class RandomSource
{
    private static readonly RandomStream _game = new();

    private static readonly List<(RandomStream Stream, int Salt)> _apart = [];
    private static int? _seed;

    /// <summary>
    /// A stream apart from the game's: drawing from it never changes what the game draws. Each
    /// <see cref="Seed"/> restarts it too, from the seed and <paramref name="salt"/>, so that it repeats.
    /// </summary>
    public static RandomStream CreateStream(int salt)
    {
        var stream = new RandomStream();
        if (_seed is { } seed) stream.Seed(SeedOf(seed, salt));
        _apart.Add((stream, salt));
        return stream;
    }

    /// <summary>Restarts every sequence from a seed, so runs repeat.</summary>
    public static void Seed(int seed)
    {
        _seed = seed;
        _game.Seed(seed);
        foreach (var (stream, salt) in _apart) stream.Seed(SeedOf(seed, salt));
    }

    private static int SeedOf(int seed, int salt) => unchecked(seed * 31 + salt);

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
