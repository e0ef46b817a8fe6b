/*
 * Feeds simulated presses and drags to an Orbiter and checks how its tilt (Eulers.X) and turn
 * (Eulers.Y) respond. Press and MoveBy each change the input and then run one frame, so a test
 * reads as a list of frames; releasing the pointer does not step, and the caller has to do that.
 * Expected angles come from TurnOf, which relies on the 540 pixel width set in the constructor and
 * on steps of 1/60 second. The rig starts at a tilt of 30 degrees, which the tilt checks build on.
 */
using Tolvane.Miscellaneous;

namespace Marmo.Toolkit.Tests.Miscellaneous;

[Collection("Engine")]
public sealed class OrbiterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Orbiter _orbiter;

    public OrbiterTests()
    {
        Screen.SetSize(540, 960);
        var template = SceneObject.CreateTemplate("rig");
        // The tilt is set on the template, so the copy already has it when its component is
        // created.
        template.Transform.Rotation = Rotations.Euler(30f, 0f, 0f);
        _orbiter = EngineObject.Instantiate(template.AddComponent<Orbiter>());
    }

    public void Dispose() => _host.Dispose();

    private Vector3 Eulers => _orbiter.Transform.EulerAngles;

    /// <summary>The turn of one drag step: the drag's share of the width × speed 5 × frame time × 1000.</summary>
    private static float TurnOf(float pixels) => pixels / 540f * 5f * (1f / 60f) * 1000f;

    private void Press(Vector2 at)
    {
        _host.Input.Press(at);
        _host.Step();
    }

    private void MoveBy(Vector2 by)
    {
        _host.Input.PointerPosition += by;
        _host.Step();
    }

    [Fact]
    public void A_mostly_horizontal_first_drag_locks_the_touch_to_turning()
    {
        Press(new Vector2(100f, 400f));
        MoveBy(new Vector2(40f, 10f));
        Assert.Equal(TurnOf(40f), Eulers.Y, 2);
        // Two long vertical drags follow, but the touch is locked to turning, so neither angle may
        // change.
        MoveBy(new Vector2(0f, -80f));
        MoveBy(new Vector2(0f, -80f));
        Assert.Equal(30f, Eulers.X, 2);
        Assert.Equal(TurnOf(40f), Eulers.Y, 2);
        _host.Input.Release();
        _host.Step();

        // The next touch locks afresh: downwards now tilts.
        Press(new Vector2(100f, 400f));
        MoveBy(new Vector2(5f, -40f));
        // Tilting runs at half the turning rate: 30 + 6.17 / 2 is about 33.09. The 5 pixels
        // sideways are ignored because this touch is locked to tilting.
        Assert.Equal(30f + TurnOf(40f) * 0.5f, Eulers.X, 2);
        Assert.Equal(TurnOf(40f), Eulers.Y, 2);
    }

    [Fact]
    public void Nothing_turns_until_the_pointer_has_left_the_activation_distance()
    {
        Press(new Vector2(100f, 400f));
        MoveBy(new Vector2(13f, 0f));
        MoveBy(new Vector2(13f, 0f)); // 26 px: within 5 % of 540
        Assert.True(Rotations.Angle(Rotations.Euler(30f, 0f, 0f), _orbiter.Transform.Rotation) < 1e-3f);
        // This brings the total to 39 pixels, past the limit of 27. Only the 13 pixels of this
        // step turn the rig; the earlier 26 are not made up for.
        MoveBy(new Vector2(13f, 0f));
        Assert.Equal(TurnOf(13f), Eulers.Y, 2);
    }

    [Fact]
    public void The_tilt_stays_within_its_limits_while_dragging_and_during_the_inertia()
    {
        // The tilt is stored after every frame, so a brief overshoot that is corrected later still
        // fails the range check.
        var tilts = new List<float>();
        Press(new Vector2(270f, 800f));
        for (var i = 0; i < 8; i++)
        {
            MoveBy(new Vector2(0f, -60f));
            tilts.Add(Eulers.X);
        }
        // Each drag of 60 pixels tilts by about 4.63 degrees. Eight of them would add 37 to the
        // starting 30, so the limit of 60 cuts them off.
        Assert.Equal(60f, Eulers.X, 3);
        _host.Input.Release();
        for (var i = 0; i < 70; i++)
        {
            _host.Step();
            tilts.Add(Eulers.X);
        }

        Press(new Vector2(270f, 100f));
        for (var i = 0; i < 8; i++)
        {
            MoveBy(new Vector2(0f, 60f));
            tilts.Add(Eulers.X);
        }
        // The drags alone bring the tilt from 60 to about 23, so the inertia has to carry it the
        // rest of the way to the lower limit of 5.
        _host.Input.Release();
        for (var i = 0; i < 70; i++)
        {
            _host.Step();
            tilts.Add(Eulers.X);
        }
        Assert.All(tilts, x => Assert.InRange(x, 5f - 1e-3f, 60f + 1e-3f));
        Assert.Equal(5f, Eulers.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flick_keeps_turning_after_release_and_dies_out_in_the_stop_time(bool hasInertia)
    {
        _orbiter.HasHorizontalInertia = hasInertia;
        Press(new Vector2(100f, 400f));
        MoveBy(new Vector2(30f, 0f));
        MoveBy(new Vector2(30f, 0f));
        _host.Input.Release();
        _host.Step();
        var atRelease = Eulers.Y;
        _host.RunFrames(30);
        var halfway = Eulers.Y;
        _host.RunFrames(40);
        var end = Eulers.Y;
        // Ten extra frames show that the motion has really ended and is not just slow.
        _host.RunFrames(10);

        if (hasInertia)
        {
            Assert.True(halfway > atRelease + 10f, $"{atRelease} then {halfway}");
            Assert.True(end > halfway);
        }
        else
        {
            Assert.Equal(atRelease, end, 3);
        }
        Assert.Equal(end, Eulers.Y, 3);

        // A press stops the inertia at once.
        _orbiter.HasHorizontalInertia = true;
        MoveBy(new Vector2(30f, 0f));
        Press(new Vector2(100f, 400f));
        MoveBy(new Vector2(30f, 0f));
        MoveBy(new Vector2(30f, 0f));
        _host.Input.Release();
        _host.Step();
        Press(new Vector2(100f, 400f));
        // Read after the frame of the press, so what follows would show any turning left over from
        // the flick.
        var held = Eulers.Y;
        _host.RunFrames(20);
        Assert.Equal(held, Eulers.Y, 3);
    }
}
