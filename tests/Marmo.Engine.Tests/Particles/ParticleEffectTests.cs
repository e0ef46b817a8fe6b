/*
 * Checks how a particle effect emits, moves, fades and stops, and how the static settings
 * EmissionScale and Presentation.Shown act on it. Time advances in two ways: the host runs frames,
 * which reach the effects by themselves, or a test calls Simulate on one effect with an exact
 * step. Both statics outlive a single effect, so the tests that change them also see to it that
 * they are restored.
 */
namespace Marmo.Engine.Tests.Particles;

[Collection("Engine")]
public sealed class ParticleEffectTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The lifetime has no variation and the duration is one second, so the moment at which a
    /// particle dies or emission ends can be worked out by hand.
    /// </summary>
    private static ParticleEffect MakeEffect()
    {
        var effect = new SceneObject("Effect").AddComponent<ParticleEffect>();
        effect.Lifetime = 0.5f;
        effect.LifetimeVariation = 0f;
        effect.Duration = 1f;
        return effect;
    }

    [Fact]
    public void Bursts_and_rate_emit_their_counts_and_the_effect_stops_playing_when_the_last_particle_dies()
    {
        var effect = MakeEffect();
        // Longer than the one second of emission, so no particle has died when they are counted at
        // 1.05 seconds.
        effect.Lifetime = 2f;
        effect.Bursts.Add(new ParticleBurst(0f, 10));
        effect.Bursts.Add(new ParticleBurst(0.5f, 5));
        effect.RateOverTime = 30f;
        effect.Play();
        Assert.True(effect.IsPlaying);

        _host.RunSeconds(1.05);
        // 15 from the bursts and 30 from one second of the rate; rounding of the frames may lose one.
        Assert.InRange(effect.ParticleCount, 44, 45);
        Assert.False(effect.IsEmitting);
        Assert.True(effect.IsPlaying);

        // This brings the time to 3.05 seconds. The last particle leaves at about 1 second and
        // lives for 2, so by now all are gone.
        _host.RunSeconds(2.0);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Particles_leave_along_the_forward_axis_fall_with_gravity_and_fade_over_their_life()
    {
        var effect = MakeEffect();
        effect.SpreadAngle = 0f;
        effect.Speed = 4f;
        effect.Gravity = 10f;
        effect.StartColor = Color.White;
        effect.EndColor = Color.Clear;
        effect.SizeOverLife = Curve.Linear(0f, 1f, 1f, 0f);
        // A quarter turn about Y points the forward axis along positive X. With no spread, a
        // particle at speed 4 covers 4 × 0.25 = 1 unit of X in the step below.
        effect.Transform.Rotation = Rotations.Euler(new Vector3(0f, 90f, 0f));
        effect.Emit(1);

        effect.Simulate(0.25f);
        var p = effect.Particles[0];
        Assert.Equal(1f, p.Position.X, 3);
        Assert.True(p.Position.Y < 0f);
        // The age of 0.25 is half of the 0.5 lifetime, so both the fade from white to clear and
        // the size curve from 1 to 0 stand at one half.
        Assert.Equal(0.5f, effect.ColorAt(p).A, 4);
        Assert.Equal(0.5f * effect.StartSize, effect.SizeAt(p), 4);
    }

    [Fact]
    public void A_looping_effect_emits_until_stopped_and_stop_can_clear_at_once()
    {
        var effect = MakeEffect();
        effect.Looping = true;
        effect.Bursts.Add(new ParticleBurst(0f, 3));
        // One burst of 3 fits under this cap but two do not, so particles left over from an
        // earlier cycle would show as a count of 4.
        effect.MaxParticles = 4;
        effect.Play();
        // Cycles begin at 0, 1, 2 and 3 seconds. At 3.25 the burst of second 3 is still alive,
        // while that of second 2 died at 2.5.
        _host.RunSeconds(3.25);
        Assert.True(effect.IsEmitting);
        Assert.Equal(3, effect.ParticleCount);

        effect.Stop(clear: true);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void Palette_sizes_start_sphere_and_drag_shape_each_particle()
    {
        var effect = MakeEffect();
        effect.Lifetime = 10f;
        // Room for the whole Emit below; with 400 draws both palette colours turn up.
        effect.MaxParticles = 400;
        effect.Gravity = 0f;
        effect.Speed = 4f;
        effect.StartSize = 0.2f;
        effect.SizeVariation = 0.5f;
        effect.StartRadius = 2f;
        effect.StartColor = Color.White;
        effect.EndColor = Color.White.WithAlpha(0f);
        Color[] palette = [new(1f, 0f, 0f), new(0f, 0f, 1f)];
        effect.Palette.AddRange(palette);
        effect.Transform.Position = new Vector3(10, 0, 0);
        effect.Emit(400);

        var seen = new HashSet<Color>();
        foreach (ref readonly var p in effect.Particles)
        {
            // StartSize 0.2 varied by half either way gives 0.1 to 0.3.
            Assert.InRange(p.StartSize, 0.1f, 0.3f);
            Assert.InRange(Vector3.Distance(p.Position, effect.Transform.Position), 0f, 2f + 1e-4f);
            var color = effect.ColorAt(p);
            // The particles have age zero, so the fade has not begun and the colour equals its
            // palette entry exactly.
            Assert.Contains(color, palette);
            seen.Add(color);
        }
        Assert.Equal(2, seen.Count);

        // Drag: v' = v / (1 + drag dt) per frame, so speeds fall while nothing pulls.
        effect.Drag = 2f;
        var before = effect.Particles[0].Velocity.Length();
        // Emit without Play is enough for the host's frames to move the particles.
        _host.RunFrames(1);
        Assert.Equal(before / (1f + 2f * (float)_host.FrameSeconds), effect.Particles[0].Velocity.Length(), 4);
        // Half-way through its life a particle has faded to half, in its own colour.
        Assert.Equal(0.5f, effect.ColorAt(effect.Particles[0] with { Age = 5f }).A, 4);
    }

    [Fact]
    public void The_emission_share_scales_bursts_and_rate_keeps_a_particle_of_every_burst_and_a_reset_restores_it()
    {
        var effect = MakeEffect();
        effect.Lifetime = 2f;
        effect.Bursts.Add(new ParticleBurst(0f, 40));
        effect.Bursts.Add(new ParticleBurst(0.5f, 2));
        effect.RateOverTime = 40f;
        ParticleEffect.EmissionScale = 0.25f;
        effect.Play();
        _host.RunSeconds(1.05);
        // 10 of the first burst, 1 (not 0.5) of the second, 10 of the rate's 40 a second.
        Assert.InRange(effect.ParticleCount, 20, 22);

        // A value that is not a number is replaced by the full share, 1, rather than stored.
        ParticleEffect.EmissionScale = float.NaN;
        Assert.Equal(1f, ParticleEffect.EmissionScale);
        ParticleEffect.EmissionScale = 0f;
        // Creating a host resets the static share. The 0 set just before makes sure that the 1
        // read next is not left from the NaN case.
        using var next = new HeadlessHost();
        Assert.Equal(1f, ParticleEffect.EmissionScale);
    }

    [Fact]
    public void An_effect_not_shown_emits_nothing_and_allocates_no_buffer()
    {
        var effect = new SceneObject("Dust").AddComponent<ParticleEffect>();
        effect.Bursts.Add(new ParticleBurst(0f, 30));
        // The switch is static, so the finally block has to turn it back on even when an assertion
        // fails, or later tests would emit nothing.
        Presentation.Shown = false;
        try
        {
            effect.Play();
            effect.Simulate(0.1f);
            Assert.Equal(0, effect.ParticleCount);
        }
        finally
        {
            Presentation.Shown = true;
        }
        // The effect was already played while not shown. Playing it again must still give the
        // burst at time zero in full.
        effect.Play();
        effect.Simulate(0.1f);
        Assert.Equal(30, effect.ParticleCount);
    }

    [Fact]
    public void Frames_leave_effects_alone_while_not_shown_and_advance_them_again_once_shown()
    {
        var shownFirst = new SceneObject("Sparks").AddComponent<ParticleEffect>();
        shownFirst.Bursts.Add(new ParticleBurst(0f, 12));
        shownFirst.Lifetime = 0.5f;
        shownFirst.Play();
        _host.RunFrames(2);
        Assert.Equal(12, shownFirst.ParticleCount);
        Presentation.Shown = false;
        try
        {
            // Made while nobody watches: it must come back too.
            var madeUnshown = new SceneObject("Chips").AddComponent<ParticleEffect>();
            madeUnshown.Bursts.Add(new ParticleBurst(0f, 5));
            // One second is twice the lifetime, so the 12 particles survive it only because frames
            // do not age them while not shown.
            _host.RunSeconds(1.0);
            Assert.Equal(12, shownFirst.ParticleCount);
            Assert.True(shownFirst.IsPlaying);
            // Switched on inside the try because the next assertions need it; the finally block
            // covers the case where an earlier one throws.
            Presentation.Shown = true;
            madeUnshown.Play();
            _host.RunFrames(1);
            Assert.Equal(5, madeUnshown.ParticleCount);
        }
        finally
        {
            Presentation.Shown = true;
        }
        // The older particles resume from the age at which they were frozen, so they now run out
        // and the effect stops.
        _host.RunSeconds(1.0);
        Assert.Equal(0, shownFirst.ParticleCount);
        Assert.False(shownFirst.IsPlaying);
    }
}
