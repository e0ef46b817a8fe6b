/*
 * Runs touch-driven and motion components together and requires that their frames allocate no
 * managed memory. One warm-up flick comes first, then five measured ones with changing directions.
 */
using Tolvane.Controls;
using Tolvane.Miscellaneous;
using Tolvane.Shake;

namespace Marmo.Toolkit.Tests.Miscellaneous;

[Collection("Engine")]
public sealed class FrameAllocationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Touch_driven_and_motion_components_allocate_nothing_while_dragging_flicking_and_moving()
    {
        Screen.SetSize(540, 960);
        var swipes = 0;
        var obj = new SceneObject("everything");
        obj.AddComponent<SwerveHandler>();
        obj.AddComponent<Orbiter>().OnSwipe += _ => swipes++;
        obj.AddComponent<AutoMover>().SetDirection(true);
        obj.AddComponent<AutoRotator>();
        obj.AddComponent<Motor>();
        obj.AddComponent<TurnTowardVelocity>();
        obj.AddComponent<DistanceRotator>();
        var motor = obj.GetComponent<Motor>()!;
        motor.Speed = 3f;
        motor.ForwardAllign = true;
        motor.MaxDegreesDelta = 2f;
        var shaken = new SceneObject("shaken");
        shaken.Transform.SetParent(obj.Transform);
        var shaker = shaken.AddComponent<Shaker>();
        // Looping keeps the shaker busy through all the measured frames.
        shaker.Shake(new ShakerPreset { Stress = 0.5f, Loop = true }, resetTrauma: true);

        // Drags by 8 by 3 pixels a frame, then lets 30 frames pass after release so that motion
        // following the flick is measured too.
        void Flick(int frames)
        {
            _host.Input.Press(new Vector2(100f, 300f));
            _host.Step();
            for (var i = 1; i <= frames; i++)
            {
                _host.Input.PointerPosition = new Vector2(100f + 8f * i, 300f + 3f * i);
                _host.Step();
            }
            _host.Input.Release();
            _host.RunFrames(30);
        }

        motor.Move(Vectors.Right);
        // The warm-up keeps first-use costs, such as compiling methods, out of the measurement.
        Flick(40);
        // Counts this thread alone, so background threads cannot disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++)
        {
            motor.Move(i % 2 == 0 ? Vectors.Forward : Vectors.Left);
            Flick(40);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One warm-up and five measured flicks must all register, or the test would be measuring
        // idle components.
        Assert.True(swipes >= 6);
    }
}
