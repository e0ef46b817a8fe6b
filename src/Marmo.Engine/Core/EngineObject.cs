using System.Runtime.CompilerServices;

namespace Marmo.Engine;

/// <summary>
/// The base of scene objects and components. A destroyed object compares equal to null with
/// <c>==</c> (use <c>is null</c> only to test the reference itself), so a stale reference reads as none.
/// </summary>
public abstract class EngineObject : IEquatable<EngineObject>
{
    private static int _nextInstanceId;

    /// <summary>Unique among all objects made in this process.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref _nextInstanceId);

    public abstract string Name { get; set; }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    // Inlined: game code tests references against none in its hottest loops, and with a literal null the test folds to a field read.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNone = a is null || a.IsDestroyed;
        var bNone = b is null || b.IsDestroyed;
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public bool Equals(EngineObject? other) => this == other;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Copies a template or a live object (with its whole hierarchy) into the active scene.</summary>
    public static T Instantiate<T>(T original)
        where T : EngineObject => TemplateCopier.Copy(original, null, null, null, worldPlacement: true);

    /// <summary>Copies under a parent, keeping the original's local placement relative to that parent.</summary>
    public static T Instantiate<T>(T original, Transform? parent)
        where T : EngineObject => TemplateCopier.Copy(original, parent, null, null, worldPlacement: parent is null);

    /// <summary>Copies at a world position and rotation, optionally under a parent.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject => TemplateCopier.Copy(original, parent, position, rotation, worldPlacement: true);

    /// <summary>
    /// Destroys an object or component at the end of the frame, or after <paramref name="delaySeconds"/>
    /// of game time. It stays usable until then.
    /// </summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj == null) return;
        World.ScheduleDestroy(obj, delaySeconds);
    }

    /// <summary>Destroys an object or component now.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj == null) return;
        World.DestroyNow(obj);
    }

    /// <summary>Keeps the object's root, and everything under it, alive across scene loads.</summary>
    public static void MarkPersistent(EngineObject obj)
    {
        var sceneObject = obj switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => null,
        };
        if (sceneObject == null) return;
        Scenes.MoveToPersistent(sceneObject.Transform.Root.SceneObject);
    }

    /// <summary>The first component of type T on an active object of the loaded scenes, in scene order.</summary>
    public static T? FindFirst<T>()
        where T : class => Scenes.FindFirst<T>();

    /// <summary>Every component of type T on active objects of the loaded scenes, in scene order.</summary>
    public static void FindAll<T>(List<T> results)
        where T : class => Scenes.FindAll(results);
}
