using System.Collections;
using Marmo.Game.Scene;

/// <summary>
/// One small marble piece of a statue. It stays fixed until popped: then it announces its index,
/// falls away under physics with a push, shrinks to nothing after a second and is destroyed.
/// </summary>
public sealed class MarblePiece : Component, IBreakable
{
    private const float TAP_FORCE = 20f;

    private static Action<int> _piecePopped = static _ => { };

    /// <summary>Position of the piece in its statue's list.</summary>
    public int Index;

    private Rigidbody? _rib;
    private bool _popped;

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
        var push = Vectors.Normalize(direction) * force;
        if (GameSceneTuning.Unwatched)
        {
            CanBeBreaked = false;
            PieceFlight.Launch(this, push / PieceFlight.MASS);
        }
        else
        {
            _rib = SceneObject.AddComponent<Rigidbody>();
            CanBeBreaked = false;
            _rib.IsKinematic = false;
            _rib.Velocity = Vector3.Zero;
            _rib.AddForce(push, ForceMode.Impulse);
        }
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
        // Nobody watching, only the moments count: the piece goes at the same frame, unshrunk.
        var shown = !GameSceneTuning.Unwatched;
        while (t <= seconds)
        {
            t += Time.DeltaTime;
            if (shown) Transform.LocalScale = Vector3.Lerp(initial, final, Maths.Clamp01(t / seconds));
            yield return null;
        }
        if (shown) Transform.LocalScale = final;
        // Shrunk to nothing, the piece is out of sight for its last second: it stops taking part in the
        // physics rather than keep tumbling on the ground.
        if (_rib != null) _rib.IsKinematic = true;
        Destroy(SceneObject, 1f);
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
