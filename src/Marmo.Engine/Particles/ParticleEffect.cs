namespace Marmo.Engine;

/// <summary>
/// A particle emitter: bursts and a steady rate, each particle leaving the object's position along
/// its forward axis within a cone, falling with gravity, and fading in colour and size over its
/// lifetime. It runs on game time, headless as in a window; the renderer only draws it.
/// </summary>
public sealed class ParticleEffect : Component
{
    // Made at the first emission: most effects of a scene (a worker carries half a dozen) wait for an
    // upgrade or a tap that may never come, and a scene that is built again and again should not fill
    // memory with their empty particle buffers.
    private Particle[] _particles = [];
    private float _playTime;
    private float _rateCarry;
    private int _nextBurst;

    public static Registry<ParticleEffect> All { get; } = new();

    /// <summary>
    /// The share of every effect's bursts and rate that is emitted, 0 to 1 (1 by default): a player who
    /// wants fewer effects gets fewer particles from all of them. A burst of some particles keeps at least one.
    /// </summary>
    public static float EmissionScale
    {
        get => _emissionScale;
        set => _emissionScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    private static float _emissionScale = 1f;

    // The particles' own random numbers: emitting or not never changes the game's.
    private static readonly RandomStream _random = RandomSource.CreateStream(salt: 7);

    /// <summary>
    /// False where nobody watches (a simulation without a window, <see cref="Presentation.Shown"/> off):
    /// effects then emit nothing and are not advanced by the frame loop (one that plays stays playing),
    /// since nothing in a game depends on a particle. True by default; it follows the presentation switch,
    /// so an engine reset (a new host, a new pass) leaves it as it is.
    /// </summary>
    public static bool Shown
    {
        get => _shown;
        internal set
        {
            _shown = value;
            // Effects not shown leave the update walk: a long play's scenes hold hundreds of them.
            foreach (var effect in All.Items) World.SuspendUpdates(effect, !value);
        }
    }

    private static bool _shown = true;

    static ParticleEffect() => Engine.Resetting += static () => _emissionScale = 1f;

    /// <summary>Seconds one cycle of emission lasts.</summary>
    [field: SceneSetting]
    public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle when one ends, until stopped.</summary>
    [field: SceneSetting]
    public bool Looping { get; set; }

    [field: SceneSetting]
    public bool PlayOnStart { get; set; }

    [field: SceneSetting]
    public int MaxParticles { get; set; } = 256;

    [field: SceneSetting]
    public float Lifetime { get; set; } = 1f;

    /// <summary>Lifetimes vary at random by up to this fraction.</summary>
    [field: SceneSetting]
    public float LifetimeVariation { get; set; } = 0.2f;

    [field: SceneSetting]
    public float Speed { get; set; } = 3f;

    /// <summary>Half-angle in degrees of the cone around the forward axis; 180 sends particles every way.</summary>
    [field: SceneSetting]
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles start at random within a sphere of this radius around the object (0: at its position).</summary>
    [field: SceneSetting]
    public float StartRadius { get; set; }

    /// <summary>World units per second per second, pulling particles down.</summary>
    [field: SceneSetting]
    public float Gravity { get; set; } = 9.81f;

    /// <summary>Particles emitted per second while the cycle runs.</summary>
    [field: SceneSetting]
    public float RateOverTime { get; set; }

    [field: SceneSetting]
    public List<ParticleBurst> Bursts { get; private set; } = [];

    [field: SceneSetting]
    public Color StartColor { get; set; } = Color.White;

    [field: SceneSetting]
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>
    /// When not empty, every particle takes one of these colours at random, by which the gradient from
    /// <see cref="StartColor"/> to <see cref="EndColor"/> is multiplied (confetti, say: a white gradient
    /// that fades out, over many colours).
    /// </summary>
    [field: SceneSetting]
    public List<Color> Palette { get; private set; } = [];

    [field: SceneSetting]
    public float StartSize { get; set; } = 0.1f;

    /// <summary>Start sizes vary at random by up to this fraction.</summary>
    [field: SceneSetting]
    public float SizeVariation { get; set; }

    /// <summary>Air resistance per second: velocities shrink as v' = v / (1 + drag dt), so light particles drift.</summary>
    [field: SceneSetting]
    public float Drag { get; set; }

    /// <summary>The size as a factor of the start size over the particle's life (0..1); null keeps it constant.</summary>
    [field: SceneSetting]
    public Curve? SizeOverLife { get; set; }

    [field: SceneSetting]
    public ParticleShape Shape { get; set; } = ParticleShape.Billboard;

    /// <summary>True from <see cref="Play"/> until emission has ended and the last particle has died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while new particles are being emitted.</summary>
    public bool IsEmitting { get; private set; }

    public int ParticleCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress) * p.Tint;

    public float SizeAt(in Particle p) => p.StartSize * (SizeOverLife?.Evaluate(p.Progress) ?? 1f);

    /// <summary>Raised by <see cref="Play"/>, for visuals that go with the effect.</summary>
    public event Action<ParticleEffect>? Played;

    /// <summary>Starts a new cycle of emission; particles already alive go on.</summary>
    public void Play()
    {
        IsPlaying = true;
        IsEmitting = true;
        _playTime = 0f;
        _rateCarry = 0f;
        _nextBurst = 0;
        Bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        Played?.Invoke(this);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
        IsPlaying = ParticleCount > 0;
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Emits particles at once, whether or not the effect plays.</summary>
    public void Emit(int count)
    {
        if (!Shown || count <= 0) return;
        EnsureCapacity();
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && ParticleCount < _particles.Length; i++)
        {
            var lifetime = MathF.Max(0.01f, Lifetime * (1f + LifetimeVariation * _random.Range(-1f, 1f)));
            _particles[ParticleCount++] = new Particle
            {
                Position = StartRadius > 0f ? origin + RandomInsideSphere() * StartRadius : origin,
                Velocity = Vector3.Transform(RandomDirectionInCone(), rotation) * Speed,
                Lifetime = lifetime,
                StartSize = SizeVariation > 0f ? StartSize * MathF.Max(0f, 1f + SizeVariation * _random.Range(-1f, 1f)) : StartSize,
                Tint = Palette.Count > 0 ? Palette[_random.Range(0, Palette.Count)] : Color.White,
            };
        }
        if (ParticleCount > 0) IsPlaying = true;
    }

    /// <summary>Advances the effect by <paramref name="deltaTime"/> seconds (the frame loop does this every frame).</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        Age(deltaTime);
        if (IsEmitting) EmitDue(deltaTime);
        if (!IsEmitting && ParticleCount == 0) IsPlaying = false;
    }

    private void Age(float deltaTime)
    {
        var gravity = new Vector3(0f, -Gravity * deltaTime, 0f);
        var keep = Drag > 0f ? 1f / (1f + Drag * deltaTime) : 1f;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--ParticleCount];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * deltaTime;
        }
    }

    private void EmitDue(float deltaTime)
    {
        var duration = MathF.Max(1e-3f, Duration);
        var remaining = deltaTime;
        while (IsEmitting && remaining > 0f)
        {
            var step = MathF.Min(remaining, duration - _playTime);
            _playTime += step;
            remaining -= step;
            EmitBurstsUpTo(_playTime);
            _rateCarry += RateOverTime * _emissionScale * step;
            var whole = (int)_rateCarry;
            _rateCarry -= whole;
            Emit(whole);
            if (_playTime < duration) break;
            if (!Looping)
            {
                IsEmitting = false;
                break;
            }
            // A new cycle: its bursts at time 0 go off at once.
            _playTime = 0f;
            _nextBurst = 0;
            EmitBurstsUpTo(0f);
        }
    }

    private void EmitBurstsUpTo(float time)
    {
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= time) Emit(Scaled(Bursts[_nextBurst++].Count));
    }

    private static int Scaled(int count) => count <= 0 || _emissionScale >= 1f ? count : Math.Max(_emissionScale > 0f ? 1 : 0, (int)MathF.Round(count * _emissionScale));

    private void EnsureCapacity()
    {
        var max = Math.Max(1, MaxParticles);
        if (_particles.Length == max) return;
        Array.Resize(ref _particles, max);
        ParticleCount = Math.Min(ParticleCount, max);
    }

    private static Vector3 RandomInsideSphere()
    {
        while (true)
        {
            var p = new Vector3(_random.Range(-1f, 1f), _random.Range(-1f, 1f), _random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    private Vector3 RandomDirectionInCone()
    {
        var cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * (MathF.PI / 180f));
        var z = 1f - _random.Value * (1f - cosMax);
        var azimuth = _random.Value * 2f * MathF.PI;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(azimuth), r * MathF.Sin(azimuth), z);
    }

    public ParticleEffect() => UpdatesSuspended = !Shown;

    protected internal override void OnEnable()
    {
        // Shown may have changed while this effect was not live.
        World.SuspendUpdates(this, !Shown);
        All.Add(this);
        if (PlayOnStart && !IsPlaying) Play();
    }

    protected internal override void OnDisable() => All.Remove(this);

    protected internal override void OnUpdate()
    {
        // An effect that is not playing has no particles and emits none; one not shown is not advanced.
        if (IsPlaying && Shown) Simulate(Time.DeltaTime);
    }
}
