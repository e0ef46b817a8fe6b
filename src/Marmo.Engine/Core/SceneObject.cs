using System.Diagnostics.CodeAnalysis;

namespace Marmo.Engine;

/// <summary>
/// An object of a scene: a name, a tag, a physics layer, an active flag, one <see cref="Transform"/>
/// and any number of components. Made with <c>new</c>, it joins the active scene as a root; made
/// with <see cref="CreateTemplate"/>, it is an inactive template outside every scene and takes no moments.
/// </summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> Components;
    private string _name;
    private bool _activeSelf = true;
    private int _componentChanges;
    private int _graphicLookedUpAt = -1;
    private Graphic? _graphic;

    /// <summary>Makes an active object at the root of the active scene.</summary>
    public SceneObject(string name = "SceneObject")
        : this(name, Scenes.Active)
    {
    }

    private SceneObject(string name, Scene? scene, int componentCapacity = 4)
    {
        _name = name;
        Components = new List<Component>(componentCapacity);
        Transform = new Transform();
        Transform.Attach(this);
        Components.Add(Transform);
        if (scene is not null)
        {
            scene.AddRoot(this);
            ActiveInHierarchy = true;
        }
        else
        {
            IsTemplateRoot = true;
        }
    }

    /// <summary>Makes a template: an object outside every scene, whose hierarchy takes no moments until copied.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    /// <summary>A template with room for as many components as the object it copies (its transform included).</summary>
    internal static SceneObject CreateTemplate(string name, int componentCapacity) => new(name, null, componentCapacity);

    public Transform Transform { get; }

    public override string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, under active parents, and in a scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Set when destruction begins.</summary>
    internal bool Dying { get; set; }

    /// <summary>True for the root of a template (an object outside every scene).</summary>
    internal bool IsTemplateRoot { get; set; }

    /// <summary>The scene this object's root belongs to; none for templates.</summary>
    public Scene? Scene => Transform.Root.SceneObject.RootScene;

    internal Scene? RootScene { get; set; }

    public int ComponentCount => Components.Count;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        World.RefreshHierarchy(this);
    }

    internal void SetActiveSilently(bool active) => _activeSelf = active;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Adds a new component; on an active object it is created and enabled at once.</summary>
    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    private const DynamicallyAccessedMemberTypes CONSTRUCTORS = DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors;

    /// <summary>Adds a component of a type known only at run time (it needs a parameterless constructor).</summary>
    public Component AddComponent([DynamicallyAccessedMembers(CONSTRUCTORS)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
        {
            throw new ArgumentException($"{type.FullName} is not a component that can be added.", nameof(type));
        }
        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    internal Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to the destroyed object {_name}.");
        AttachComponent(component);
        World.ComponentAdded(component);
        return component;
    }

    /// <summary>Attaches without any moment (the copier and the activation batch take care of those).</summary>
    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        component.Sequence = World.NextSequence();
        Components.Add(component);
        _componentChanges++;
    }

    /// <summary>
    /// The object's interface graphic, as <c>GetComponent&lt;Graphic&gt;()</c>; kept at hand between
    /// changes of its components, for the interface's walks over its whole hierarchy every frame.
    /// </summary>
    public Graphic? Graphic
    {
        get
        {
            if (_graphicLookedUpAt != _componentChanges || _graphic is { IsDestroyed: true })
            {
                _graphic = GetComponent<Graphic>();
                _graphicLookedUpAt = _componentChanges;
            }
            return _graphic;
        }
    }

    public T? GetComponent<T>()
        where T : class
    {
        var components = Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        results.Clear();
        foreach (var c in Components)
        {
            if (c is T match && !c.IsDestroyed) results.Add(match);
        }
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return [.. results];
    }

    /// <summary>The first T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsInTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (!includeInactive && !child.ActiveSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every T on this object and below it, depth first, appended to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return [.. results];
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveSelf) return;
        foreach (var c in Components)
        {
            if (c is T match && !c.IsDestroyed) results.Add(match);
        }
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++) transform.GetChild(i).SceneObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>The first T on this object or above it.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>True when the object is part of a template hierarchy (outside every scene).</summary>
    public bool IsInTemplate => Transform.Root.SceneObject.IsTemplateRoot;

    internal void RemoveComponent(Component component)
    {
        ReferenceLists.Remove(Components, component);
        _componentChanges++;
    }
}
