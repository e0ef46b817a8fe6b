/*
 * Checks what Instantiate carries from a template to a copy and what it makes anew. Holder gathers
 * members that copying treats differently: references, collections, delegates, a nested object,
 * and fields that are kept or left out. The tests fill in a template, copy it, then inspect the
 * copy and, where it matters, the template, which must stay unchanged. Placement under a parent is
 * checked separately, with a small tolerance for rounding.
 */
namespace Marmo.Engine.Tests.Core;

public sealed class TemplateCopyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Holder : Component
    {
        public Probe? ChildProbe;
        public Transform? Outside;
        public List<Probe> Listed = [];
        public Transform[] Array = [];
        public SceneEvent Clicked = new();
        public int Number;
        /// <summary>
        /// The attribute is what lets a private field be copied: this one arrives as "kept", while
        /// the unmarked private field below keeps the "made" of its initialiser.
        /// </summary>
        [SceneSetting]
        private string _secret = "";
        private string _notASetting = "made";
        /// <summary>
        /// Public, yet left out of the copy by the attribute, so 5 on the template becomes 0 on the
        /// copy.
        /// </summary>
        [NonSerialized]
        public int Skipped;

        /// <summary>A helper object made at construction: every copy must get its own.</summary>
        public readonly List<int> MadeAtConstruction = [];

        /// <summary>
        /// A plain object rather than a component: the copy must get its own instance, with the
        /// values carried over and the reference inside it remapped.
        /// </summary>
        public Settings Nested = new();

        public Func<int>? Reading;

        public SceneCallback<int> Callback = new();

        public int Read() => Number;

        public string Secret
        {
            get => _secret;
            set => _secret = value;
        }

        public string NotASetting
        {
            get => _notASetting;
            set => _notASetting = value;
        }

        public void OnClicked() => Number++;
    }

    [Serializable]
    public sealed class Settings
    {
        public float Speed = 1f;
        public Probe? Target;
    }

    [Fact]
    public void References_into_the_template_are_remapped_to_the_copy_and_outside_references_stay()
    {
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("root");
        var holder = template.AddComponent<Holder>();
        var child = SceneObject.CreateTemplate("child");
        child.Transform.SetParent(template.Transform, false);
        var childProbe = child.AddComponent<Probe>();
        holder.ChildProbe = childProbe;
        holder.Outside = outside.Transform;
        holder.Listed = [childProbe];
        // One element inside the template and one outside, so remapping has to be decided for each
        // element and not for the array as a whole.
        holder.Array = [child.Transform, outside.Transform];
        holder.Nested.Speed = 3f;
        holder.Nested.Target = childProbe;
        // This listener and the two bindings below are all tied to the template's holder. The copy
        // must have them tied to itself.
        holder.Clicked.AddListener(holder.OnClicked);
        holder.Reading = holder.Read;
        holder.Callback.Bind(holder.Read);
        holder.Number = 7;
        holder.Secret = "kept";
        holder.NotASetting = "template";
        holder.Skipped = 5;

        // Passing a component copies the whole object with its children and returns the matching
        // component of the copy, which is why GetChild(0) works on the result.
        var copy = EngineObject.Instantiate(holder);
        var copyChild = copy.Transform.GetChild(0);

        Assert.NotSame(holder, copy);
        Assert.Same(copyChild.SceneObject.GetComponent<Probe>(), copy.ChildProbe);
        Assert.Same(outside.Transform, copy.Outside);
        Assert.Same(copy.ChildProbe, Assert.Single(copy.Listed));
        Assert.Equal([copyChild, outside.Transform], copy.Array);
        Assert.NotSame(holder.Nested, copy.Nested);
        Assert.Equal(3f, copy.Nested.Speed);
        Assert.Same(copy.ChildProbe, copy.Nested.Target);
        Assert.Equal(7, copy.Number);
        Assert.Equal("kept", copy.Secret);
        Assert.Equal("made", copy.NotASetting);
        Assert.Equal(0, copy.Skipped);

        // The click raises the copy's Number from 7 to 8. Both readers then give 8 while the
        // template stays at 7, which shows that no delegate still points at the template.
        copy.Clicked.Invoke();
        Assert.Equal(8, copy.Number);
        Assert.Equal(8, copy.Reading!());
        Assert.Equal(8, copy.Callback.Invoke());
        Assert.Equal(7, holder.Number);
    }

    [Fact]
    public void Every_copy_gets_fresh_objects_made_at_construction()
    {
        var template = SceneObject.CreateTemplate("root");
        var holder = template.AddComponent<Holder>();
        // Puts something in the template's list, so an empty list in b proves that neither the
        // template's content nor a's was carried over.
        holder.MadeAtConstruction.Add(1);

        var a = EngineObject.Instantiate(holder);
        var b = EngineObject.Instantiate(holder);
        a.MadeAtConstruction.Add(2);

        Assert.Empty(b.MadeAtConstruction);
        Assert.NotSame(a.MadeAtConstruction, b.MadeAtConstruction);
        Assert.NotSame(holder.MadeAtConstruction, a.MadeAtConstruction);
    }

    [Fact]
    public void A_copy_is_placed_at_the_given_position_and_rotation_under_the_given_parent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = SceneObject.CreateTemplate("t");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);

        // The given position is in world space: with the parent at x = 10, world x = 0 becomes
        // local x = -10. The template's own (1, 2, 3) is not used.
        var placed = EngineObject.Instantiate(template, new Vector3(0, 5, 0), Rotations.Euler(0, 90, 0), parent.Transform);
        Assert.Same(parent.Transform, placed.Transform.Parent);
        AssertNear(new Vector3(0, 5, 0), placed.Transform.Position);
        AssertNear(new Vector3(-10, 5, 0), placed.Transform.LocalPosition);

        // With no position given, the template's local placement is kept under the new parent, so
        // x is 10 + 1 = 11.
        var local = EngineObject.Instantiate(template, parent.Transform);
        AssertNear(new Vector3(11, 2, 3), local.Transform.Position);
        Assert.True(local.ActiveInHierarchy);
        Assert.False(template.ActiveInHierarchy);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
