using System.Collections;

/// <summary>
/// One small marble piece of a statue. It stays fixed until popped: then it announces its index,
/// falls away under physics with a push, shrinks to nothing after a second and is destroyed.
/// </summary>
/// <remarks>
/// The flight only shows: a run nobody watches (<c>GameSceneTuning.Unwatched</c>) has its pieces leave the
/// physics world where they are instead (<see cref="Flight"/>); they are off the statue, shrunk and destroyed
/// at the same moments either way.
/// </remarks>
public sealed class MarblePiece : Component, IBreakable
{
    private const float TAP_FORCE = 20f;

    private static Action<int> _piecePopped = static _ => { };

    /// <summary>Position of the piece in its statue's list.</summary>
    public int Index;

    private Rigidbody? _rib;
    private bool _popped;

    /// <summary>How a popped piece leaves the statue, given the push: as a rigid body of the physics world, unless nothing is shown.</summary>
    internal static Action<MarblePiece, Vector3> Flight { get; set; } = FlyAsBody;

    /// <summary>A piece has popped; the argument is its index.</summary>
    public static event Action<int> PiecePopped { add => ClassEvent.Add(ref _piecePopped, value); remove => ClassEvent.Remove(ref _piecePopped, value); }

    /// <summary>Still on the statue and not reserved by a worker.</summary>
    public bool CanBeBreaked { get; set; } = true;

    /// <summary>Debug marker for the editor.</summary>
    public bool Highlight { get; set; }

    /// <summary>Hammer strikes the piece takes.</summary>
    public int Health { get; set; } = 1;

    /// <summary>True once the piece has come off the statue.</summary>
    public bool IsPopped => _popped;

    /// <summary>Detaches the piece and pushes it along the direction. A piece pops only once; later calls do nothing.</summary>
    public void Pop(Vector3 direction, float force)
    {
        if (_popped) return;
        _popped = true;
        _piecePopped(Index);
        Flight(this, Vectors.Normalize(direction) * force);
        CanBeBreaked = false;
        Highlight = false;
        StartRoutine(ScaleDown(1f, 0.1f));
    }

    /// <summary>A tap that breaks the piece at once, pushing it away from the camera.</summary>
    public void FullDamagePieceHit()
    {
        Health = 0;
        Pop(AwayFromCamera(), TAP_FORCE);
    }

    /// <summary>One hit: takes one health, and pops the piece once none is left.</summary>
    public void PieceHit()
    {
        if (Health > 0)
        {
            Health--;
            return;
        }
        Pop(AwayFromCamera(), TAP_FORCE);
    }

    /// <summary>Removes a piece that the save file marks as gone, without popping it.</summary>
    public void DestroyAfter(int time)
    {
        CanBeBreaked = false;
        StartRoutine(DestroyLater(time));
    }

    public void Break() => throw new NotImplementedException();

    /// <summary>Waits, then shrinks the piece to nothing over the given seconds, and destroys it a second later.</summary>
    public IEnumerator ScaleDown(float after, float seconds)
    {
        yield return new WaitSeconds(after);
        var initial = Transform.LocalScale;
        var final = Vector3.Zero;
        var t = 0f;
        while (t <= seconds)
        {
            t += Time.DeltaTime;
            Transform.LocalScale = Vector3.Lerp(initial, final, Maths.Clamp01(t / seconds));
            yield return null;
        }
        Transform.LocalScale = final;
        // Shrunk to nothing, the piece is out of sight for its last second: it stops taking part in the
        // physics rather than keep tumbling on the ground.
        if (_rib != null) _rib.IsKinematic = true;
        Destroy(SceneObject, 1f);
    }

    /// <summary>The flight as it shows: a rigid body, still at first, given the push as an impulse.</summary>
    internal static void FlyAsBody(MarblePiece piece, Vector3 push)
    {
        var body = piece._rib = piece.SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.Velocity = Vector3.Zero;
        body.AddForce(push, ForceMode.Impulse);
    }

    /// <summary>
    /// No flight, where nothing is shown: the piece only leaves the physics world, so that neither its steps
    /// nor the ray casts of taps meet it, as they would not meet a piece flying away.
    /// </summary>
    internal static void LeaveWorld(MarblePiece piece, Vector3 push)
    {
        if (piece.TryGetComponent<Collider>(out var collider)) collider!.Enabled = false;
    }

    private IEnumerator DestroyLater(int milliseconds)
    {
        yield return new WaitRealSeconds(milliseconds / 1000f);
        Destroy(SceneObject);
    }

    private Vector3 AwayFromCamera()
    {
        var camera = Camera.Main;
        return camera == null ? Vector3.Zero : Vectors.Normalize(Transform.Position - camera.Transform.Position);
    }
}
