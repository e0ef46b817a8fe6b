/*
 * Feeds presses, releases and pointer moves to the host between frames, then steps it and reads
 * what the static input class reports. Pointer and Keys turn the down, held and up states into
 * short text, so that a whole frame can be compared at once. The alias is needed because the plain
 * name Input means this namespace here.
 */
using EngineInput = Marmo.Engine.Input;

namespace Marmo.Engine.Tests.Input;

/// <summary>Presses and releases that wait between frames are replayed one change of each button and key a frame, in order.</summary>
[Collection("Engine")]
public sealed class InputFeedTests : IDisposable
{
    private static readonly Vector2 P = new(100f, 200f);
    private static readonly Vector2 Q = new(110f, 205f);
    private static readonly Vector2 R = new(300f, 50f);
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static string Pointer() =>
        $"{(EngineInput.GetMouseButtonDown(0) ? "down" : "")}{(EngineInput.GetMouseButton(0) ? " held" : "")}{(EngineInput.GetMouseButtonUp(0) ? "up" : "")}".Trim();

    [Fact]
    public void A_press_and_release_between_two_frames_are_a_press_frame_then_a_release_frame_each_where_it_happened()
    {
        // The pointer is at P for the press, at Q for the release and at R afterwards, so each
        // frame below shows which position it was given.
        _host.Input.Press(P);
        _host.Input.PointerPosition = Q;
        _host.Input.Release();
        _host.Input.PointerPosition = R;

        _host.Step();
        Assert.Equal(("down held", P, TouchPhase.Began), (Pointer(), EngineInput.MousePosition, EngineInput.GetTouch(0).Phase));
        _host.Step();
        Assert.Equal(("up", Q, TouchPhase.Ended), (Pointer(), EngineInput.MousePosition, EngineInput.GetTouch(0).Phase));
        // Nothing waits any more: the live pointer again.
        _host.Step();
        Assert.Equal(("", R, 0, 0), (Pointer(), EngineInput.MousePosition, EngineInput.TouchCount, _host.Input.PendingEvents));
    }

    [Fact]
    public void Waiting_events_keep_their_order_across_buttons_and_keys_and_a_held_press_stays_held()
    {
        _host.Input.PressKey(Key.Space);
        _host.Input.ReleaseKey(Key.Space);
        _host.Input.Press(P);
        _host.Input.Release();
        _host.Input.Press(P);
        _host.Input.PressKey(Key.A);

        var frames = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            _host.Step();
            frames.Add($"{Pointer()}|{Keys(Key.Space)}|{Keys(Key.A)}");
        }
        // The release of Space is a second change to that key, so it waits for frame 2 and holds
        // back the events behind it. The mouse press joins it there, the release takes frame 3,
        // and the second press shares frame 4 with A. Frame 5 has no changes, only what is still
        // held.
        Assert.Equal(["|down held|", "down held|up|", "up||", "down held||down held", "held||held"], frames);
    }

    private static string Keys(Key key) =>
        $"{(EngineInput.GetKeyDown(key) ? "down" : "")}{(EngineInput.GetKey(key) ? " held" : "")}{(EngineInput.GetKeyUp(key) ? "up" : "")}".Trim();
}
