/*
 * Checks which components an `Initializater` calls, in what order and when. Each `Part` adds its
 * object's name to a shared list, which the tests compare with the expected names.
 */
using Tolvane.Miscellaneous;

namespace Marmo.Toolkit.Tests.Miscellaneous;

[Collection("Engine")]
public sealed class InitializaterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Static because parts created by `Instantiate` have no reference to the test. The constructor
    /// clears it, as it outlives each test instance.
    /// </summary>
    private static readonly List<string> _calls = [];

    public InitializaterTests() => _calls.Clear();

    public void Dispose() => _host.Dispose();

    public sealed class Part : Component, IInitializable
    {
        public void Initialize() => _calls.Add(Name);
    }

    private static SceneObject Child(string name, SceneObject parent, bool active = true)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform);
        obj.AddComponent<Part>();
        obj.SetActive(active);
        return obj;
    }

    [Fact]
    public void Initialize_calls_the_active_initializables_below_in_hierarchy_order()
    {
        var template = SceneObject.CreateTemplate("root");
        template.AddComponent<Part>();
        var first = Child("first", template);
        Child("nested", first);
        Child("hidden", template, active: false);
        Child("second", template);
        // The flag is set on the template, and the calls are expected from the instance made
        // below.
        template.AddComponent<Initializater>().InitializeOnAwake = true;

        EngineObject.Instantiate(template);
        // A child's descendants come before its next sibling, so nested precedes second. The
        // inactive child is skipped.
        Assert.Equal(["root", "first", "nested", "second"], _calls);
    }

    [Fact]
    public void Without_initialize_on_awake_nothing_runs_until_asked()
    {
        var root = new SceneObject("root");
        Child("only", root);
        var initializater = root.AddComponent<Initializater>();
        // Adding the component to an active object calls nothing while the flag is unset.
        Assert.Empty(_calls);

        initializater.Initialize();

        Assert.Equal(["only"], _calls);
    }
}
