/*
 * Checks that DebugGui keeps labels until the next frame step and copies the style when called, so
 * later changes to the style object do not reach them.
 */
namespace Marmo.Engine.Tests.UI;

[Collection("Engine")]
public sealed class DebugGuiTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Labels_last_one_frame_and_copy_their_style()
    {
        var style = new GuiStyle { FontSize = 30, TextColor = Color.Red };
        _host.Step();
        DebugGui.Label(new Rect(0f, 0f, 100f, 20f), "FPS: 60", style);
        // Empty text adds no label, hence the single entry below.
        DebugGui.Label(new Rect(0f, 0f, 100f, 20f), "", style);
        style.TextColor = Color.Blue;

        var label = Assert.Single(DebugGui.Labels);
        Assert.Equal(("FPS: 60", 30, Color.Red), (label.Text, label.FontSize, label.TextColor));
        _host.Step();
        Assert.Empty(DebugGui.Labels);
    }
}
