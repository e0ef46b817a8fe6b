namespace Marmo.Game.Scene.Statues.Design;

/// <summary>
/// The three statues of the game, in play order: a bust, a standing figure and a sitting cat. The
/// statues meant to follow them, which nothing unlocks yet, are in <see cref="UnlockableDesigns"/>.
/// </summary>
public static class StatueDesigns
{
    private const float Cube = 0.25f;

    public static IReadOnlyList<StatueDesign> All { get; } = [Bust(), Standing(), Cat()];

    /// <summary>A classical bust: head with nose and curls, neck, shoulders and chest on a socle.</summary>
    public static StatueDesign Bust() => new(
        "Bust of Aurelia",
        new Int3(10, 13, 9),
        Cube,
        [
            new(ShapeKind.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(1.1f, 0.5f, 1.1f)),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 1.05f, 0f), new Vector3(2.1f, 1.2f, 1.1f)),
            new(ShapeKind.Cylinder, new Vector3(0f, 1.75f, 0.05f), new Vector3(0.6f, 0.6f, 0.6f)),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 2.35f, 0.05f), new Vector3(0.95f, 1.15f, 1.05f)),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 2.3f, 0.55f), new Vector3(0.18f, 0.3f, 0.25f)),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 2.75f, -0.05f), new Vector3(1.0f, 0.5f, 1.05f)),
        ],
        Color.FromHex(0x8C7B6B),
        new Color(0.96f, 0.95f, 0.92f),
        1f,
        3,
        3);

    /// <summary>A standing figure with one arm raised, on a round plinth.</summary>
    public static StatueDesign Standing() => new(
        "The Messenger",
        new Int3(9, 17, 7),
        Cube,
        [
            new(ShapeKind.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(1.4f, 0.3f, 1.4f)),
            new(ShapeKind.Capsule, new Vector3(-0.2f, 1.0f, 0f), new Vector3(0.34f, 1.5f, 0.34f)),
            new(ShapeKind.Capsule, new Vector3(0.22f, 1.0f, 0.1f), new Vector3(0.34f, 1.5f, 0.34f), new Vector3(8f, 0f, 6f)),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 2.15f, 0f), new Vector3(0.85f, 1.15f, 0.5f)),
            new(ShapeKind.Capsule, new Vector3(-0.55f, 2.05f, 0f), new Vector3(0.22f, 1.0f, 0.22f), new Vector3(0f, 0f, -10f)),
            new(ShapeKind.Capsule, new Vector3(0.62f, 2.95f, 0f), new Vector3(0.22f, 1.1f, 0.22f), new Vector3(0f, 0f, -25f)),
            new(ShapeKind.Cylinder, new Vector3(0f, 2.8f, 0f), new Vector3(0.22f, 0.25f, 0.22f)),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 3.15f, 0f), new Vector3(0.48f, 0.6f, 0.52f)),
        ],
        Color.FromHex(0x6B7B8C),
        new Color(0.97f, 0.96f, 0.95f),
        1f,
        5,
        25);

    /// <summary>A sitting cat with its tail curled round its feet.</summary>
    public static StatueDesign Cat() => new(
        "Sitting Cat",
        new Int3(12, 12, 9),
        Cube,
        [
            new(ShapeKind.Ellipsoid, new Vector3(0f, 0.8f, -0.15f), new Vector3(1.5f, 1.5f, 1.7f)),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 1.55f, 0.25f), new Vector3(1.1f, 1.4f, 0.9f), new Vector3(-15f, 0f, 0f)),
            new(ShapeKind.Capsule, new Vector3(-0.25f, 0.6f, 0.55f), new Vector3(0.26f, 1.1f, 0.26f)),
            new(ShapeKind.Capsule, new Vector3(0.25f, 0.6f, 0.55f), new Vector3(0.26f, 1.1f, 0.26f)),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 2.35f, 0.45f), new Vector3(0.95f, 0.8f, 0.8f)),
            new(ShapeKind.Box, new Vector3(-0.28f, 2.8f, 0.45f), new Vector3(0.22f, 0.3f, 0.1f), new Vector3(0f, 0f, 12f)),
            new(ShapeKind.Box, new Vector3(0.28f, 2.8f, 0.45f), new Vector3(0.22f, 0.3f, 0.1f), new Vector3(0f, 0f, -12f)),
            new(ShapeKind.Capsule, new Vector3(0.75f, 0.2f, 0.2f), new Vector3(0.22f, 1.4f, 0.22f), new Vector3(90f, 0f, 0f)),
        ],
        Color.FromHex(0x7A8C6B),
        new Color(0.95f, 0.95f, 0.93f),
        1f,
        8,
        120);
}
