using System.Collections;

/// <summary>
/// The cheap flights (<see cref="PieceFlight"/>) of the pieces of one statue, carried on by a single routine of
/// the statue's own transform rather than one routine per piece: some sixty pieces a second pop, and a routine
/// each made the routine walk of every frame go through them all, one call through the iterator at a time.
/// Each piece moves as its own routine moved it: from the frame after it popped, at every frame until it rests
/// on the floor, and no longer once it has been destroyed or switched off. A flight touches nothing but its
/// piece, so where in the frame's routine walk the pieces move together makes no difference to the game.
/// </summary>
internal sealed class FlyingPieces
{
    // The flights under way, by the transform the pieces hang from: one statue's at a time, as a rule.
    private static readonly Dictionary<Transform, FlyingPieces> _byStatue = new(ReferenceEqualityComparer.Instance);

    private readonly List<Flight> _flights = [];
    private readonly Routine _routine;

    private FlyingPieces(Transform statue) => _routine = statue.StartRoutine(Carry(statue));

    /// <summary>Flies <paramref name="piece"/>, a child of <paramref name="statue"/>, from the next frame on.</summary>
    public static void Launch(Transform statue, MarblePiece piece, Vector3 velocity, float halfHeight)
    {
        if (!_byStatue.TryGetValue(statue, out var flock) || !flock._routine.IsRunning)
        {
            // Statues gone since (destroyed, their routines stopped) leave nothing behind.
            foreach (var (gone, _) in _byStatue.Where(static f => !f.Value._routine.IsRunning || f.Key.IsDestroyed).ToList()) _byStatue.Remove(gone);
            flock = new FlyingPieces(statue);
            _byStatue[statue] = flock;
        }
        flock._flights.Add(new Flight(piece, piece.Transform.Position, velocity, halfHeight));
    }

    private IEnumerator Carry(Transform statue)
    {
        while (true)
        {
            yield return null;
            var kept = 0;
            for (var i = 0; i < _flights.Count; i++)
            {
                var flight = _flights[i];
                // The piece's own routine would have stopped with it.
                if (flight.Piece.IsDestroyed || !flight.Piece.SceneObject.ActiveInHierarchy) continue;
                // Launched in this frame: its own routine would have waited for the next.
                if (flight.Launched == Time.FrameCount || !Move(ref flight)) _flights[kept++] = flight;
            }
            _flights.RemoveRange(kept, _flights.Count - kept);
            if (_flights.Count == 0)
            {
                _byStatue.Remove(statue);
                yield break;
            }
        }
    }

    /// <summary>One frame of the flight; true once the piece rests on the floor.</summary>
    private static bool Move(ref Flight flight)
    {
        var landed = PieceFlight.Step(ref flight.Position, ref flight.Velocity, flight.HalfHeight);
        flight.Transform.Position = flight.Position;
        return landed;
    }

    private struct Flight(MarblePiece piece, Vector3 position, Vector3 velocity, float halfHeight)
    {
        public readonly MarblePiece Piece = piece;
        public readonly Transform Transform = piece.Transform;
        public readonly float HalfHeight = halfHeight;
        public readonly int Launched = Time.FrameCount;
        public Vector3 Position = position;
        public Vector3 Velocity = velocity;
    }
}
