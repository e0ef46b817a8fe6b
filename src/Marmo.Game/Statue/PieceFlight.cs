using System.Collections;

/// <summary>
/// The flight of a popped piece while nobody watches (<see cref="Marmo.Game.Scene.GameSceneTuning.Unwatched"/>).
/// Watched (in a window) a popped piece is a rigid body of the physics world that tumbles, bounces and
/// lands. When nobody watches (headless runs) the world would spend most of each frame on
/// flights no one sees, so the piece leaves the world instead: its collider is switched off and a routine
/// carries it along the same push under gravity until it lands on the floor. What the flight does to the
/// game is the same either way: the piece is off the statue at once and is shrunk and destroyed at the same moments.
/// </summary>
public static class PieceFlight
{
    /// <summary>The mass of a popped piece's rigid body: a push of this many newton-seconds is a speed of one metre a second.</summary>
    public const float MASS = 1f;

    /// <summary>The height of the floor that cheap flights land on (the top of the game scene's floor).</summary>
    public static float FloorHeight { get; set; }

    /// <summary>
    /// Drops the piece from its place with <paramref name="velocity"/> under gravity, frame by frame from the next
    /// one, until it rests on the floor: with the other flying pieces of its statue, or, a piece without a
    /// parent, by a routine of its own.
    /// </summary>
    internal static void Launch(MarblePiece piece, Vector3 velocity)
    {
        // Out of the physics world: neither the steps nor the ray casts of taps see it any longer.
        var hasCollider = piece.TryGetComponent<Collider>(out var collider);
        var halfHeight = hasCollider ? collider!.Bounds.Extents.Y : 0f;
        if (hasCollider) collider!.Enabled = false;
        if (piece.Transform.Parent is { } statue) FlyingPieces.Launch(statue, piece, velocity, halfHeight);
        else piece.StartRoutine(Fly(piece, velocity, halfHeight));
    }

    private static IEnumerator Fly(MarblePiece piece, Vector3 velocity, float halfHeight)
    {
        var transform = piece.Transform;
        var position = transform.Position;
        while (true)
        {
            yield return null;
            var landed = Step(ref position, ref velocity, halfHeight);
            transform.Position = position;
            if (landed) yield break;
        }
    }

    /// <summary>One frame of a flight under gravity; true when it ends resting on the floor.</summary>
    internal static bool Step(ref Vector3 position, ref Vector3 velocity, float halfHeight)
    {
        var dt = Time.DeltaTime;
        velocity += Physics.Gravity * dt;
        position += velocity * dt;
        if (position.Y - halfHeight > FloorHeight) return false;
        position.Y = FloorHeight + halfHeight;
        return true;
    }
}
