/*
 * Checks that Light.All lists enabled lights in the order of their last enabling, while others are
 * disabled, enabled again or destroyed.
 */
namespace Marmo.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class RegistryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_registry_lists_the_live_components_in_the_order_they_were_enabled_through_any_removals()
    {
        var lights = Enumerable.Range(0, 200).Select(i => new SceneObject("light " + i).AddComponent<Light>()).ToList();
        // Enough removals without a read in between that the registry closes its holes on its own.
        for (var i = 0; i < lights.Count; i += 2) lights[i].Enabled = false;
        lights[0].Enabled = true;
        EngineObject.DestroyImmediate(lights[5].SceneObject);
        // Light 0 comes last because enabling it again adds it anew, which gives 1, 3, 7, 9 and so
        // on to 199, then 0.
        var expected = lights.Where((_, i) => i % 2 == 1 && i != 5).Append(lights[0]).ToList();

        Assert.Equal(expected, Enumerable.Range(0, Light.All.Count).Select(i => Light.All[i]));
        Assert.Equal(expected, Light.All.Items);

        // Light 1 is first in the list, so switching it off and on moves it to the end.
        lights[1].Enabled = false;
        lights[1].Enabled = true;
        Assert.Equal([.. expected.Skip(1), lights[1]], Light.All.Items);
    }
}
