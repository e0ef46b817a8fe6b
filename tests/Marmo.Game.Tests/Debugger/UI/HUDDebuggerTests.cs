/*
 * Checks the debug panel that shows logger entries in a fixed list of boxes and turns itself with
 * the camera. MakePanel builds the panel as a template and instantiates it, so the tests look at
 * the copy and its boxes, not at the template. Entry wraps each callback in Count, which lets a
 * test see from _calls whether the panel evaluated it at all. Nothing is shown until the host
 * steps a frame, so each test sets up its entries, steps, and then reads the boxes or transforms.
 */
using Game;

namespace Marmo.Game.Tests.Debugger.UI;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which matters because scene objects
/// are created without naming a host.
/// </summary>
[Collection("Engine")]
public sealed class HUDDebuggerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private int _calls;

    public void Dispose() => _host.Dispose();

    /// <summary>A panel whose list holds <paramref name="boxes"/> boxes, fed by a logger with <paramref name="entries"/>.</summary>
    private static (HUDDebugger Debugger, List<HUDBox> Boxes) MakePanel(int boxes, params ObjectLoggerData[] entries)
    {
        // The logger stands outside the template, so the instantiated panel reads the very entries
        // added here.
        var logger = new SceneObject("logger").AddComponent<ObjectLogger>();
        logger.Logs.AddRange(entries);

        var panel = SceneObject.CreateTemplate("panel");
        var list = new SceneObject("list");
        list.Transform.SetParent(panel.Transform);
        for (var i = 0; i < boxes; i++)
        {
            var boxObject = new SceneObject($"box {i}");
            boxObject.Transform.SetParent(list.Transform);
            var box = boxObject.AddComponent<HUDBox>();
            box.NameText = AddText(boxObject, "name");
            box.ValueText = AddText(boxObject, "value");
        }
        var debugger = panel.AddComponent<HUDDebugger>();
        debugger.DebuggerListPosition = list.Transform;
        debugger.ObjectLogger = logger;

        debugger = EngineObject.Instantiate(debugger);
        // The copy's reference leads to its own list, so the boxes are fetched again from there by
        // index; the ones built above belong to the template and would not show what the panel
        // writes.
        var copiedList = debugger.DebuggerListPosition!;
        var copies = Enumerable.Range(0, boxes).Select(i => copiedList.GetChild(i).GetComponent<HUDBox>()!).ToList();
        return (debugger, copies);
    }

    private static Text AddText(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform);
        return obj.AddComponent<Text>();
    }

    /// <summary>
    /// Binds the callbacks given and passes null for the others, so an entry normally carries just
    /// the one that fits its ReturnType.
    /// </summary>
    private ObjectLoggerData Entry(string name, ReturnType type, Func<Vector3>? vector = null, Func<string>? text = null, Func<bool>? flag = null)
    {
        var data = new ObjectLoggerData { Name = name, ReturnType = type };
        data.FuncCallbackVector3.Bind(vector is null ? null : () => Count(vector()));
        data.FuncCallBackString.Bind(text is null ? null : () => Count(text()));
        data.FuncCallBackBool.Bind(flag is null ? null : () => Count(flag()));
        return data;
    }

    /// <summary>
    /// Counts an evaluation and hands the value through unchanged, so wrapping a callback does not
    /// alter what the panel shows.
    /// </summary>
    private T Count<T>(T value)
    {
        _calls++;
        return value;
    }

    private static (string Name, string Value, bool Active) Shown(HUDBox box) =>
        (box.NameText!.Content, box.ValueText!.Content, box.SceneObject.ActiveSelf);

    [Fact]
    public void Each_entry_fills_a_box_in_order_and_the_boxes_left_over_are_switched_off()
    {
        var (_, boxes) = MakePanel(
            5,
            Entry("grounded", ReturnType.BOOL, flag: () => true),
            Entry("velocity", ReturnType.VECTOR3, vector: () => new Vector3(1f, -2.5f, 1f / 3f)));
        _host.Step();

        Assert.Equal(("grounded", "True", true), Shown(boxes[0]));
        Assert.Equal(("velocity", "(1.00, -2.50, 0.33)", true), Shown(boxes[1]));
        Assert.All(boxes.Skip(2), b => Assert.False(b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Texts_show_as_they_are_and_values_follow_their_callbacks_every_frame()
    {
        var state = "idle";
        var (_, boxes) = MakePanel(1, Entry("state", ReturnType.STRING, text: () => state));
        _host.Step();
        Assert.Equal("idle", boxes[0].ValueText!.Content);
        // The callback captures the variable, not its value, so the next frame must evaluate it
        // again to show the new text.
        state = "walking";
        _host.Step();
        Assert.Equal("walking", boxes[0].ValueText!.Content);
    }

    [Fact]
    public void More_entries_than_boxes_show_as_many_as_fit()
    {
        var (_, boxes) = MakePanel(1, Entry("a", ReturnType.BOOL, flag: () => false), Entry("b", ReturnType.BOOL, flag: () => true));
        _host.Step();
        Assert.Equal(("a", "False", true), Shown(boxes[0]));
    }

    [Fact]
    public void A_disabled_log_switches_the_list_off_and_calls_no_callback()
    {
        var (debugger, _) = MakePanel(2, Entry("grounded", ReturnType.BOOL, flag: () => true));
        debugger.EnableLog = false;
        // Several frames, so a callback run even once while the log is off would leave _calls
        // above 0.
        _host.RunFrames(3);
        Assert.False(debugger.DebuggerListPosition!.SceneObject.ActiveSelf);
        Assert.Equal(0, _calls);

        debugger.EnableLog = true;
        _host.Step();
        Assert.True(debugger.DebuggerListPosition!.SceneObject.ActiveSelf);
        // One entry and one frame give exactly one call, although the panel has two boxes.
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void The_panel_looks_the_way_the_camera_looks()
    {
        var (debugger, _) = MakePanel(0);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // The 10 degrees of roll are why Up is compared as well: a panel that matched Forward
        // alone would stay upright and fail.
        camera.Transform.Rotation = Rotations.Euler(20f, 135f, 10f);
        debugger.Transform.Position = new Vector3(4f, 1f, -3f);
        _host.Step();
        Assert.True(Vector3.Distance(camera.Transform.Forward, debugger.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(camera.Transform.Up, debugger.Transform.Up) < 1e-4f);
    }
}
