/*
 * Builds a template, instantiates it and compares the copy with what the template was given. The
 * tests look for two things: settings must arrive in the copy, and later changes to a copy must
 * not reach the template or its other copies. The widget test also lays the copy out on a canvas
 * and clicks it, which shows that a callback bound inside the template points to the copy's own
 * component.
 */
using Marmo.Engine.Tests.UI;

namespace Marmo.Engine.Tests.Rendering;

/// <summary>Copies of templates keep what the drawing, sound and interface components were set up with.</summary>
[Collection("Engine")]
public sealed class TemplateCopyOfVisualsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts clicks per instance, so the test can tell whether the template's component or the
    /// copy's was called.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Clicks;

        public void Count() => Clicks++;
    }

    [Fact]
    public void A_copied_renderer_shares_the_mesh_and_draws_in_the_template_colour_until_given_its_own()
    {
        var template = SceneObject.CreateTemplate("Piece");
        template.AddComponent<MeshFilter>().Mesh = Meshes.Sphere;
        template.AddComponent<MeshRenderer>().Material.Color = Color.Red;
        var line = template.AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.One]);
        line.StartWidth = 0.3f;
        var effect = template.AddComponent<ParticleEffect>();
        effect.Bursts.Add(new ParticleBurst(0.5f, 7));
        effect.SizeOverLife = Curve.Linear(0f, 1f, 1f, 0f);
        template.AddComponent<AudioSource>().Clip = AudioClips.Tone("Strike", 1760f, 0.25f);

        var a = EngineObject.Instantiate(template);
        // A second copy, left unchanged, to show that recolouring the first one does not spread.
        var b = EngineObject.Instantiate(template);

        Assert.Same(Meshes.Sphere, a.GetComponent<MeshFilter>()!.Mesh);
        Assert.Equal(Color.Red, a.GetComponent<MeshRenderer>()!.SharedMaterial.Color);
        // Writing through Material gives this renderer a material of its own. The others are read
        // through SharedMaterial, which shows the colour they draw with without asking for a
        // separate one.
        a.GetComponent<MeshRenderer>()!.Material.Color = Color.Blue;
        Assert.Equal(Color.Red, b.GetComponent<MeshRenderer>()!.SharedMaterial.Color);
        Assert.Equal(Color.Red, template.GetComponent<MeshRenderer>()!.SharedMaterial.Color);

        var copiedLine = a.GetComponent<LineRenderer>()!;
        Assert.Equal((2, Vector3.One, 0.3f), (copiedLine.PositionCount, copiedLine.GetPosition(1), copiedLine.StartWidth));
        // Moving a point of the copy must leave the template's line alone, so the positions may
        // not be a shared list.
        copiedLine.SetPosition(1, Vector3.Zero);
        Assert.Equal(Vector3.One, line.GetPosition(1));
        Assert.Equal([new ParticleBurst(0.5f, 7)], a.GetComponent<ParticleEffect>()!.Bursts);
        Assert.Equal(0f, a.GetComponent<ParticleEffect>()!.SizeOverLife!.Evaluate(1f));
        Assert.Equal("Strike", a.GetComponent<AudioSource>()!.Clip!.Name);
    }

    [Fact]
    public void A_copied_widget_keeps_its_layout_look_and_bound_callbacks_and_stands_where_it_is_placed()
    {
        var canvas = UiFixture.MakeCanvas();
        var template = SceneObject.CreateTemplate("Row");
        template.AddComponent<UIRect>().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f));
        var image = template.AddComponent<Image>();
        image.Color = Color.Green;
        image.CornerRadius = 12f;
        var counter = template.AddComponent<Counter>();
        // The listener is a method of the template's own counter. Instantiating has to redirect it
        // to the counter of the copy.
        template.AddComponent<Button>().OnClick.AddListener(counter.Count);
        var label = new SceneObject("Label");
        label.Transform.SetParent(template.Transform, worldPositionStays: false);
        // Stretched over its parent, so the label's screen rectangle must later equal that of the
        // row.
        label.AddComponent<UIRect>().Stretch();
        var text = label.AddComponent<Text>();
        text.Content = "$ 10";
        text.FontSize = 64f;

        var copy = EngineObject.Instantiate(template, new Vector3(100f, 300f, 0f), Quaternion.Identity, canvas.Transform);
        // Layout is checked only after a frame has run on the new copy.
        _host.Step();

        // The canvas scale of 0.5 turns 200 × 100 units into 100 × 50 pixels. Centred on (100,
        // 300), the corner lies at 100 - 50 = 50 and 300 - 25 = 275.
        Assert.Equal(new Rect(50f, 275f, 100f, 50f), copy.GetComponent<UIRect>()!.ScreenRect);
        Assert.Equal((Color.Green, 12f), (copy.GetComponent<Image>()!.Color, copy.GetComponent<Image>()!.CornerRadius));
        var copiedText = copy.GetComponentInChildren<Text>()!;
        Assert.Equal(("$ 10", 64f, false), (copiedText.Content, copiedText.FontSize, copiedText.RaycastTarget));
        Assert.Equal(copy.GetComponent<UIRect>()!.ScreenRect, copiedText.Rect.ScreenRect);

        // The click lands in the middle of the copy, where the label covers the button; the label
        // is no raycast target.
        _host.Click(new Vector2(100f, 300f));
        Assert.Equal(1, copy.GetComponent<Counter>()!.Clicks);
        Assert.Equal(0, counter.Clicks);
    }
}
