/*
 * Builds one template carrying a mesh, material, particle effect, sound and a child label, copies
 * it once with Instantiate, and compares the copy with the template. Two rules are checked
 * together: plain settings arrive with equal values, and assets such as meshes, materials, curves
 * and clips stay the same instance. A mutable list owned by a component is the exception, as it
 * must be duplicated.
 */
namespace Marmo.Engine.Tests.Core;

/// <summary>Templates of drawn, animated and sounding objects keep their settings when copied.</summary>
public sealed class EngineComponentCopyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void CopiesKeepTheSettingsOfEngineComponentsAndShareTheirAssets()
    {
        var template = SceneObject.CreateTemplate("Template");
        var material = new Material(Color.Red);
        template.AddComponent<MeshFilter>().Mesh = Meshes.Cube;
        template.AddComponent<MeshRenderer>().SharedMaterial = material;
        var effect = template.AddComponent<ParticleEffect>();
        effect.Speed = 7f;
        effect.Bursts.Add(new ParticleBurst(0f, 12));
        effect.SizeOverLife = Curve.Linear(0f, 1f, 1f, 0f);
        var clip = AudioClips.Tone("Ping", 1760f, 0.25f);
        template.AddComponent<AudioSource>().Clip = clip;
        var label = new SceneObject("Label");
        // The label becomes part of the template's hierarchy, so the copy has to include children
        // too.
        label.Transform.SetParent(template.Transform, worldPositionStays: false);
        var rect = label.AddComponent<UIRect>();
        rect.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(3f, 4f), new Vector2(-10f, -20f));
        var text = label.AddComponent<Text>();
        text.Content = "$5";
        text.FontSize = 77f;
        text.Color = Color.Blue;

        var copy = (SceneObject)EngineObject.Instantiate(template);

        Assert.Same(Meshes.Cube, copy.GetComponent<MeshFilter>()!.Mesh);
        var renderer = copy.GetComponent<MeshRenderer>()!;
        Assert.Same(material, renderer.SharedMaterial);
        // Reading Material, unlike SharedMaterial, gives this renderer a material of its own, so
        // the template's stays red. The shared check above must therefore come first.
        renderer.Material.Color = Color.Green;
        Assert.Equal(Color.Red, material.Color);
        var copiedEffect = copy.GetComponent<ParticleEffect>()!;
        Assert.Equal(7f, copiedEffect.Speed);
        Assert.Equal([new ParticleBurst(0f, 12)], copiedEffect.Bursts);
        // Equal contents in a separate list: adding a burst to a copy must not change the
        // template. The curve below is shared instead.
        Assert.NotSame(effect.Bursts, copiedEffect.Bursts);
        Assert.Same(effect.SizeOverLife, copiedEffect.SizeOverLife);
        Assert.Same(clip, copy.GetComponent<AudioSource>()!.Clip);
        // Found through the copy's child, which proves the label was copied along with its parent.
        var copiedText = copy.GetComponentInChildren<Text>()!;
        Assert.Equal(("$5", 77f, Color.Blue), (copiedText.Content, copiedText.FontSize, copiedText.Color));
        var copiedRect = copiedText.GetComponent<UIRect>()!;
        Assert.Equal((Vector2.One, new Vector2(3f, 4f), new Vector2(-10f, -20f)), (copiedRect.AnchorMax, copiedRect.AnchoredPosition, copiedRect.SizeDelta));
    }
}
