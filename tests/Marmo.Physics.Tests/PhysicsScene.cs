namespace Marmo.Engine.PhysicsTests;

/// <summary>A headless engine with the physics backend installed, and helpers to make bodies and colliders.</summary>
public sealed class PhysicsScene : IDisposable
{
    /// <summary>A layer the tests name "Piece", as a game names the layers of its own.</summary>
    public const int PieceLayer = 2;

    public PhysicsScene()
    {
        Layers.SetName(PieceLayer, "Piece");
        // One frame per physics step, so that tests count steps in frames.
        Host = new HeadlessHost(frameSeconds: Time.DefaultFixedDeltaTime);
        System = PhysicsSystem.Install();
    }

    public HeadlessHost Host { get; }

    public PhysicsSystem System { get; }

    public static BoxCollider Box(string name, Vector3 position, Vector3? size = null, int layer = Layers.Default)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        return box;
    }

    public static Rigidbody FallingBox(string name, Vector3 position, Vector3? size = null) =>
        Box(name, position, size).SceneObject.AddComponent<Rigidbody>();

    /// <summary>A wide static floor whose top face is at y = 0.</summary>
    public static BoxCollider Ground() => Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    /// <summary>Runs frames of one physics step each.</summary>
    public void Steps(int steps) => Host.RunFrames(steps);

    public void Dispose() => Host.Dispose();
}
