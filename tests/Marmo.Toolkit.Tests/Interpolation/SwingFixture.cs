using Tolvane.Interpolation;
using Tolvane.Utilities;

namespace Marmo.Toolkit.Tests.Interpolation;

/// <summary>
/// A tool that swings as the game's hammer does: a wrapping two-step tween of quaternions whose
/// first step's completion is a strike. Every <see cref="StrikesPerPiece"/> strikes the piece breaks,
/// and the break handler restarts the swing (clear, rebuild, play) from inside the tween's update.
/// </summary>
internal sealed class SwingFixture
{
    private readonly Tween<Quaternion> _tween = Tween.GetQuaternion(InterpolationMode2.SlerpUnclamped);
    private readonly Quaternion _rest = Quaternion.Identity;
    private readonly Quaternion _swing = Rotations.Euler(0f, 0f, 56f);
    private int _counter = 1;

    public SwingFixture(float halfSwingSeconds)
    {
        HalfSwingSeconds = halfSwingSeconds;
        _tween.OnUpdate += OnSwingUpdate;
    }

    public float HalfSwingSeconds { get; }

    public int StrikesPerPiece { get; set; } = 3;

    /// <summary>Pause instead of restarting at the next break, as a worker with no piece left does.</summary>
    public bool StopAtNextBreak { get; set; }

    public Quaternion Rotation { get; private set; }

    /// <summary>The frame number of every strike.</summary>
    public List<int> Strikes { get; } = [];

    public int Breaks { get; private set; }

    public bool IsPlaying => _tween.IsPlaying;

    public void Animate()
    {
        _tween.Clear();
        _tween.Wrap = true;
        _tween[0].SetFrom(_rest).SetTo(_swing).SetEase(Ease.Linear).SetDuration(HalfSwingSeconds).OnComplete += Strike;
        _tween[1].SetFrom(_swing).SetTo(_rest).SetEase(Ease.Linear).SetDuration(HalfSwingSeconds);
        _tween.Play();
    }

    public void Update(float deltaTime) => _tween.Update(deltaTime);

    public float DegreesFromSwing => Rotations.Angle(Rotation, _swing);

    private void OnSwingUpdate(Quaternion value)
    {
        // Steps are reconfigured through the indexer during play, as the hammer does.
        _tween[0].SetTo(_swing).SetDuration(HalfSwingSeconds).SetDelay(0f);
        _tween[1].SetFrom(_swing).SetDuration(HalfSwingSeconds);
        Rotation = value;
    }

    private void Strike()
    {
        Strikes.Add(Time.FrameCount);
        _counter--;
        if (_counter != 0) return;
        Breaks++;
        if (StopAtNextBreak) _tween.Pause();
        else Animate();
        _counter = StrikesPerPiece;
    }
}
