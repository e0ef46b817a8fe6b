/*
 * Drives a Shaker component frame by frame on a headless engine host and checks how trauma builds
 * up, decays and turns into position and rotation offsets. A test adds the component to a new
 * scene object, starts a shake and advances the host. Trauma can be read straight after Shake,
 * while the offsets are read after a step. xUnit creates the class anew for each case, so no case
 * inherits another's host.
 */
using Tolvane.Shake;

namespace Marmo.Toolkit.Tests.Shake;

[Collection("Engine")]
public sealed class ShakerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Trauma_recovers_at_the_preset_rate_unless_the_preset_loops(bool loop, float traumaAfterHalfASecond)
    {
        var shaker = new SceneObject("camera rig").AddComponent<Shaker>();
        shaker.Shake(new ShakerPreset { Stress = 0.5f, RecoverySpeed = 1f, Loop = loop }, resetTrauma: true);
        Assert.Equal(0.5f, shaker.Trauma);
        // The 30 frames make half a second, in which a recovery of 1 per second uses up the 0.5
        // trauma.
        _host.RunFrames(30);
        Assert.Equal(traumaAfterHalfASecond, shaker.Trauma, 4);
        // One more frame shows that spent trauma stays at 0 and does not turn negative.
        _host.Step();
        Assert.Equal(traumaAfterHalfASecond, shaker.Trauma, 4);
    }

    [Fact]
    public void Shakes_add_stress_up_to_full_trauma_and_a_reset_starts_from_none()
    {
        var shaker = new SceneObject("rig").AddComponent<Shaker>();
        var preset = new ShakerPreset { Stress = 0.4f };
        shaker.Shake(preset, resetTrauma: false);
        // Without a preset argument the previous one is used again: 0.4 + 0.4 + 0.4 would be 1.2
        // and is capped at 1.
        shaker.Shake(resetTrauma: false);
        shaker.Shake(resetTrauma: false);
        Assert.Equal(1f, shaker.Trauma);
        shaker.Shake(resetTrauma: true);
        Assert.Equal(0.4f, shaker.Trauma);
    }

    [Fact]
    public void The_offsets_stay_within_the_preset_scaled_by_trauma_and_vanish_without_it()
    {
        var shaker = new SceneObject("rig").AddComponent<Shaker>();
        shaker.Transform.LocalPosition = new Vector3(3f, 3f, 3f);
        _host.Step();
        Assert.Equal(new Vector3(3f, 3f, 3f), shaker.Transform.LocalPosition); // no preset, no shaking

        var preset = new ShakerPreset { Stress = 1f, TraumaExponent = 2f, RecoverySpeed = 0.5f, MaximumTranslationShake = new Vector3(1f, 2f, 0f) };
        shaker.Shake(preset, resetTrauma: true);
        var moved = false;
        for (var i = 0; i < 60; i++)
        {
            // Read before the step, because decay during the frame would make the bound too tight
            // for the offset just applied.
            var before = shaker.Trauma;
            _host.Step();
            var s = before * before;
            var p = shaker.Transform.LocalPosition;
            Assert.True(MathF.Abs(p.X) <= s * 1f + 1e-5f && MathF.Abs(p.Y) <= s * 2f + 1e-5f && p.Z == 0f, $"{p} at trauma {before}");
            Assert.True(Rotations.Angle(Quaternion.Identity, shaker.Transform.LocalRotation) <= s * 15f * 1.8f + 1e-3f);
            // Without this flag a shaker that never moved would pass the bounds above.
            moved |= p != Vector3.Zero;
        }
        Assert.True(moved);

        // The loop used up 60 frames at 0.5 per second, half the trauma; the rest needs 60 more,
        // and 70 leave a margin for rounding.
        _host.RunFrames(70);
        Assert.Equal(0f, shaker.Trauma);
        // The pose returns to the origin, not to the (3, 3, 3) set before the shake.
        _host.Step();
        Assert.Equal(Vector3.Zero, shaker.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, shaker.Transform.LocalRotation);
    }
}
