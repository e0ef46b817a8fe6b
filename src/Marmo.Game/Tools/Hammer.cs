using Tolvane.Utilities;

/// <summary>
/// The swinging half of a worker's tool and the clock of the work: it swings from rest to the swing
/// rotation and back, strikes at every arrival (money, sound, <see cref="Hit"/>), and raises
/// <see cref="PieceBroken"/> at the strike that uses up the piece's health. The swing's clock
/// (<see cref="SwingClock"/>) decides every strike; the tool's turn only shows it, at the presentation
/// moment, so that a run nobody watches strikes at the same moments without turning anything.
/// </summary>
public sealed class Hammer : Component
{
    private const float BASE_DURATION = 0.33f;
    private const float MIN_DURATION = 0.1f;
    private const float CLICKING_FACTOR = 0.7f;
    // The shortest half-swing any level can give: the floor, halved for the advertisement's hammer, clicked.
    private const float SHORTEST_HALF = MIN_DURATION * 0.5f * CLICKING_FACTOR;

    private static Action<int, Vector3> _hit = static (_, _) => { };
    private static Action<int> _pieceBroken = static _ => { };

    [SceneSetting] internal AudioSource? _pick;
    [SceneSetting] internal Vector3 _finalPosition = new(0f, 0f, 56f);
    [SceneSetting] internal float _duration = 0.3f;
    [SceneSetting] internal ParticleEffect? _fxOnClick;
    [SceneSetting] internal bool _advertisment;

    /// <summary>Strikes needed per piece: the health of the piece being worked.</summary>
    public int DEFAULT_HEALTH = 1;

    private int _counter;
    private readonly SwingClock _clock;
    private Quaternion _initialRotation = Quaternion.Identity;
    private Vector3 _swingAngles = new(float.NaN);
    private int _durationLevel = int.MinValue;
    private float _levelDuration;
    private Quaternion _swingFrom;
    private Quaternion _swing;
    public Hammer() => _clock = new SwingClock(UpdateDurations, OnStrike);

    /// <summary>A strike: the worker's identifier and the hammer's world position.</summary>
    public static event Action<int, Vector3> Hit { add => ClassEvent.Add(ref _hit, value); remove => ClassEvent.Remove(ref _hit, value); }

    /// <summary>The strike that used up a piece's health; the argument is the worker's identifier.</summary>
    public static event Action<int> PieceBroken { add => ClassEvent.Add(ref _pieceBroken, value); remove => ClassEvent.Remove(ref _pieceBroken, value); }

    /// <summary>Identifier of the owning worker.</summary>
    public int ID { get; set; }

    /// <summary>Strikes still needed before the next break.</summary>
    public int Counter => _counter;

    public bool IsSwinging => _clock.IsPlaying;

    /// <summary>Restarts the swing for a new piece.</summary>
    public void Animate(MarblePiece piece)
    {
        DEFAULT_HEALTH = piece.Health;
        _clock.Start(_duration);
    }

    /// <summary>Stops the swing where it is; the next <see cref="Animate"/> starts it again from rest.</summary>
    public void PauseAnimate() => _clock.Pause();

    /// <summary>Seconds of one half of the swing: shorter at higher speed levels, never below 0.1.</summary>
    public float CalcDuration() => CalcDuration(ProductionManager.Instance);

    private float CalcDuration(ProductionManager? production)
    {
        var level = production?.SpeedStructure.Level ?? 1;
        // Asked at every update of every hammer; the power is taken again only when the level changes.
        if (level != _durationLevel)
        {
            _durationLevel = level;
            _levelDuration = MathF.Max(1f / MathF.Pow(level, 0.2f) * BASE_DURATION, MIN_DURATION);
        }
        return _advertisment ? _levelDuration * 0.5f : _levelDuration;
    }

    protected override void OnCreate()
    {
        _initialRotation = Transform.LocalRotation;
        _counter = DEFAULT_HEALTH;
    }

    // A long frame (a high time scale, a slow machine) is swung in steps shorter than a half-swing, so
    // that every arrival strikes: as many strikes as the frame's game time holds.
    protected override void OnUpdate() => _clock.Update(Time.DeltaTime, LongestSwingStep());

    // The tool turns as the clock stands: linearly from rest to the swing rotation in the first half, and
    // back in the second.
    protected override void OnPresent()
    {
        if (!_clock.HasHalves) return;
        var swing = SwingRotation();
        var fraction = _clock.Fraction;
        Transform.LocalRotation = _clock.InFirstHalf
            ? Rotations.SlerpUnclamped(_initialRotation, swing, fraction)
            : Rotations.SlerpUnclamped(swing, _initialRotation, fraction);
    }

    internal static void RaisePieceBroken(int id) => _pieceBroken(id);

    internal static void RaiseHit(int id, Vector3 position) => _hit(id, position);

    // The swing rotation follows its setting; kept between frames, so that the angles are not
    // converted again at every update of every hammer.
    private Quaternion SwingRotation()
    {
        if (_finalPosition != _swingAngles || _initialRotation != _swingFrom)
        {
            _swingAngles = _finalPosition;
            _swingFrom = _initialRotation;
            _swing = _initialRotation * Rotations.Euler(_finalPosition);
        }
        return _swing;
    }

    /// <summary>
    /// Half the shortest half-swing this frame can see: the two halves' current lengths, the length they
    /// take at the next update, and the clicking flag's shorter one. Half, so that neither float rounding
    /// nor the time carried from one half into the other reaches a whole half-swing.
    /// </summary>
    private float LongestSwingStep()
    {
        if (!_clock.HasHalves) return float.PositiveInfinity;
        var halves = MathF.Min(_clock.ToSwingDuration, _clock.BackToRestDuration);
        // A frame within half of the halves, the setting and the shortest half any level gives is one step
        // whatever the level: the common case, answered without asking for the level at every update.
        if (Time.DeltaTime <= 0.5f * MathF.Min(MathF.Min(halves, _duration), SHORTEST_HALF)) return float.PositiveInfinity;
        var next = MathF.Min(_duration, CalcDuration() * CLICKING_FACTOR);
        return 0.5f * MathF.Min(halves, next);
    }

    // At every advance of the swing: the halves take the length the last one worked out, then the next
    // length is worked out (so a new length reaches the swing one update later).
    private void UpdateDurations()
    {
        _clock.SetDurations(_duration);
        TakeDuration();
    }

    /// <summary>The length of a half-swing from now on: the speed level's, shorter while the player clicks.</summary>
    private void TakeDuration()
    {
        var production = ProductionManager.Instance;
        var d = CalcDuration(production);
        if (production is { Isclicking: true })
        {
            _duration = d * CLICKING_FACTOR;
            if (_fxOnClick != null && !_fxOnClick.IsPlaying) _fxOnClick.Play();
        }
        else
        {
            _duration = d;
            if (_fxOnClick != null) _fxOnClick.Stop();
        }
    }

    private void OnStrike()
    {
        _hit(ID, Transform.Position);
        if (_pick != null) _pick.Play();
        ProductionManager.Instance?.AddMoneyToTotal();
        _counter--;
        if (_counter != 0) return;
        RaisePieceBroken(ID);
        // The break's subscribers may have started the next piece, which set its health.
        _counter = DEFAULT_HEALTH;
    }
}
