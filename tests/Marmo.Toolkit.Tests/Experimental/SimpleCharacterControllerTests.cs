/*
 * Runs the character controller and its touch input on a headless host with the physics system
 * installed. Helpers build box colliders, a character on flat ground and a runner seen by a camera
 * from above; the tests then set a direction, step the host and read velocity, ground state or the
 * indicator's place. Because a frame is exactly one physics step, frame counts translate directly
 * into simulated time. One test bypasses the simulation and sends hand-made contact reports
 * instead.
 */
using Marmo.Physics;
using Tolvane.Experimental;

namespace Marmo.Toolkit.Tests.Experimental;

[Collection("Engine")]
public sealed class SimpleCharacterControllerTests : IDisposable
{
    // One physics step per frame, so that frames count steps.
    private readonly HeadlessHost _host = new(frameSeconds: Time.DefaultFixedDeltaTime);

    /// <summary>
    /// The host is a field initializer and thus exists before this body runs, so physics is
    /// installed into a running engine.
    /// </summary>
    public SimpleCharacterControllerTests() => PhysicsSystem.Install();

    public void Dispose() => _host.Dispose();

    private static BoxCollider Box(string name, Vector3 position, Vector3 size, float tiltDegrees = 0f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = Rotations.Euler(new Vector3(tiltDegrees, 0f, 0f));
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// Collider and rigid body are added before the controller, because the controller configures
    /// both of them on creation. The box has edges of 1, so its underside lies 0.5 below the given
    /// position.
    /// </summary>
    private static SimpleCharacterController Character(Vector3 position)
    {
        var obj = Box("character", position, Vector3.One).SceneObject;
        obj.AddComponent<Rigidbody>();
        return obj.AddComponent<SimpleCharacterController>();
    }

    /// <summary>
    /// The ground's top is at -0.5 + 0.5 = 0 and the character's underside at 0.5 - 0.5 = 0, so it
    /// starts in touch. The ten steps let the contact register before a test relies on it.
    /// </summary>
    private SimpleCharacterController OnFlatGround()
    {
        Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        var character = Character(new Vector3(0f, 0.5f, 0f));
        _host.RunFrames(10);
        Assert.True(character.IsGrounded);
        return character;
    }

    [Fact]
    public void Creation_takes_over_the_body_and_gives_the_collider_a_frictionless_material()
    {
        var character = Character(Vector3.Zero);
        var body = character.Body!;
        var material = character.GetComponent<BoxCollider>()!.Material!;

        Assert.False(body.UseGravity);
        Assert.True(body.Interpolate);
        Assert.True(body.FreezeRotation);
        Assert.Equal("SimpleCharacterController", material.Name);
        // Zero friction combined by Minimum prevails over whatever friction the other surface has,
        // so walking speed is left to the controller.
        Assert.Equal((0f, 0f, CombineMode.Minimum), (material.DynamicFriction, material.Bounciness, material.FrictionCombine));
    }

    [Fact]
    public void Running_reaches_full_speed_in_its_time_and_stopping_brakes_to_rest_in_its_time()
    {
        var character = OnFlatGround();

        // The upward 3 is dropped and the remaining 2 only gives the direction: the speed reached
        // is the full 5, not a share of it.
        character.Move(new Vector3(0f, 3f, 2f));
        _host.RunFrames(7); // 0.14 s
        // A straight rise to 5 within 0.15 s gives 5 * 0.14 / 0.15 = 4.67 at this point.
        Assert.InRange(character.Body!.Velocity.Z, 4.5f, 4.9f);
        _host.Step(); // 0.16 s: 0.15 s rounded up to whole steps
        Assert.Equal(5f, character.Body.Velocity.Z, 3);
        Assert.Equal(0f, character.Body.Velocity.X, 3);
        // Twenty more steps show that the speed stays at 5 and does not overshoot.
        _host.RunFrames(20);
        Assert.Equal(5f, character.Body.Velocity.Z, 3);

        // Braking takes less time than speeding up: the body still moves after 4 steps (0.08 s)
        // and rests after the fifth (0.1 s).
        character.Stop();
        _host.RunFrames(4);
        Assert.True(character.Body.Velocity.Z > 0.5f);
        _host.Step();
        Assert.Equal(0f, character.Body.Velocity.Length(), 3);
    }

    [Fact]
    public void A_direction_without_a_horizontal_part_brakes_the_body()
    {
        var character = OnFlatGround();
        character.Move(Vector3.UnitX, 0.5f);
        _host.RunFrames(20);
        // The second argument of Move scales the speed: half of 5 is 2.5.
        Assert.Equal(2.5f, character.Body!.Velocity.X, 3);

        // Nothing is left of a straight upward direction once its height is dropped, so the target
        // becomes zero and the body brakes as it does after Stop.
        character.Move(Vector3.UnitY);
        _host.RunFrames(10);

        Assert.Equal(Vector3.Zero, character.TargetDirection);
        Assert.Equal(0f, character.Body.Velocity.Length(), 3);
    }

    /// <summary>
    /// The two tilts lie on either side of the slope limit, so one ramp must hold the character and
    /// the other must not.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Surfaces_steeper_than_the_limit_are_not_ground_and_the_body_slides_down(float tilt, bool holds)
    {
        Box("ramp", new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 30f), tilt);
        // Dropped just above the ramp's surface at its middle.
        var up = Vector3.Transform(Vector3.UnitY, Rotations.Euler(new Vector3(tilt, 0f, 0f)));
        var character = Character(up * 1.1f);
        // Forty steps let the landing die down; only the 25 steps after them, half a second, are
        // measured.
        _host.RunFrames(40);
        var settled = character.Transform.Position;
        _host.RunFrames(25);

        var drop = settled.Y - character.Transform.Position.Y;
        // Holding means being grounded or having hardly sunk, so a frame without reported ground
        // does not fail the gentle ramp. On the steep ramp neither may be true.
        Assert.Equal(holds, character.IsGrounded || drop < 0.05f);
        if (holds) Assert.InRange(drop, -0.05f, 0.05f);
        else Assert.True(drop > 1f, $"dropped only {drop}");
    }

    [Fact]
    public void Falling_never_gets_faster_than_the_cap()
    {
        var character = Character(new Vector3(0f, 100f, 0f));
        var fastest = 0f;
        // Falling speeds are negative, so the minimum over all steps is the fastest fall,
        // including a peak that the final velocity would no longer show.
        character.OnFixedUpdateCompleted += () => fastest = MathF.Min(fastest, character.Body!.Velocity.Y);

        _host.RunFrames(100);

        Assert.Equal(-15f, fastest, 3);
        Assert.Equal(-15f, character.Body!.Velocity.Y, 2);
    }

    [Fact]
    public void Ground_contacts_are_counted_and_their_normals_averaged_steep_ones_left_out()
    {
        var character = Character(Vector3.Zero);
        var self = character.GetComponent<BoxCollider>()!;
        var ground = Box("ground", new Vector3(0f, -1f, 0f), Vector3.One);
        var tilted = Vector3.Normalize(new Vector3(0f, 1f, 1f));

        // Contacts are reported by hand and no frame runs in this test, so nothing but these
        // reports changes the count.
        ContactReports.Send(self, ground, [new ContactPoint(Vector3.Zero, Vector3.UnitY, 0f), new ContactPoint(Vector3.Zero, Vector3.UnitY, 0f)], started: true);
        Assert.Equal((2, Vector3.UnitY), (character.GroundContactCount, character.GroundNormal));

        // An empty report must neither add contacts nor disturb the normal.
        ContactReports.Send(self, ground, [], started: false);
        // The UnitX normal belongs to a vertical wall and is left out. The tilted one stands at 45
        // degrees and still counts, which makes 2 + 1 = 3 contacts.
        ContactReports.Send(self, ground, [new ContactPoint(Vector3.Zero, Vector3.UnitX, 0f), new ContactPoint(Vector3.Zero, tilted, 0f)], started: false);
        Assert.Equal(3, character.GroundContactCount);
        // Each contact weighs the same: two upright normals and one tilted sum to about (0, 2.71,
        // 0.71), normalized to about (0, 0.97, 0.25).
        var expected = Vector3.Normalize(2f * Vector3.UnitY + tilted);
        Assert.True(Vector3.Distance(expected, character.GroundNormal) < 1e-5f);
    }

    /// <summary>
    /// The camera hangs 10 units up and looks straight down, so a drag up the screen runs along
    /// world +Z and one to the right along +X. The indicator is a child of the character, which
    /// makes its LocalPosition the offset from the runner. Its extension is limited to 1 unit.
    /// </summary>
    private (SimpleCharacterController Character, SimpleCharacterControllerInput Input, Transform Indicator) Runner()
    {
        var camera = new SceneObject("camera");
        camera.Transform.Position = new Vector3(0f, 10f, 0f);
        camera.Transform.Rotation = Rotations.Euler(new Vector3(90f, 0f, 0f));
        var view = camera.AddComponent<Camera>();
        var character = OnFlatGround();
        var indicator = new SceneObject("indicator").Transform;
        indicator.SetParent(character.Transform, worldPositionStays: false);
        var input = character.SceneObject.AddComponent<SimpleCharacterControllerInput>();
        input.InputCamera = view;
        input.Target = indicator;
        input.UseMaxTargetExtension = true;
        input.MaxTargetExtension = 1f;
        return (character, input, indicator);
    }

    [Fact]
    public void A_long_drag_stops_the_indicator_at_its_extension_and_runs_at_full_speed()
    {
        var (character, input, indicator) = Runner();
        // Adding the input component has already hidden the indicator; it shows only between touch
        // down and touch up.
        Assert.False(indicator.SceneObject.ActiveSelf);

        input.TouchDown();
        Assert.True(indicator.SceneObject.ActiveSelf);
        // The finger is 420 pixels above its start, which reaches beyond the extension of 1 on the
        // ground, so the offset is cut to 1 and the speed share is full.
        input.TouchMoved(new Vector2(270f, 480f), new Vector2(270f, 900f));

        var offset = indicator.LocalPosition;
        // Only X and Z are measured, as the limit applies along the ground and the indicator's
        // height is left open.
        Assert.Equal(1f, MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z), 4);
        Assert.Equal(1f, character.SpeedPercentage);
        Assert.True(character.TargetDirection.Z > 0.99f, $"{character.TargetDirection}");

        input.TouchUp();
        Assert.False(indicator.SceneObject.ActiveSelf);
        Assert.False(character.IsAccelerating);
    }

    [Fact]
    public void The_finger_drives_the_runner_through_the_touch_handler()
    {
        var (character, _, indicator) = Runner();

        _host.Input.Press(new Vector2(270f, 480f));
        // The press needs a frame of its own, so that the touch begins at the first point and the
        // next position counts as a drag of 100 pixels to the right.
        _host.Step();
        _host.Input.PointerPosition = new Vector2(370f, 480f);
        _host.RunFrames(30);

        Assert.True(indicator.SceneObject.ActiveSelf);
        Assert.True(character.Body!.Velocity.X > 1f, $"{character.Body.Velocity}");
        _host.Input.Release();
        _host.Step();
        Assert.False(indicator.SceneObject.ActiveSelf);
        Assert.False(character.IsAccelerating);
    }
}
