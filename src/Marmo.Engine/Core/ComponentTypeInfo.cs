using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Marmo.Engine;

/// <summary>What the engine knows of a component type: its execution order and which moments it overrides.</summary>
internal sealed class ComponentTypeInfo
{
    /// <summary>What the engine reflects on in component types, kept for trimmed builds.</summary>
    internal const DynamicallyAccessedMemberTypes REFLECTED = DynamicallyAccessedMemberTypes.PublicConstructors
        | DynamicallyAccessedMemberTypes.NonPublicConstructors
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods
        | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> _cache = new();

    [DynamicallyAccessedMembers(REFLECTED)]
    private readonly Type _type;
    private Func<Component>? _constructor;

    private ComponentTypeInfo([DynamicallyAccessedMembers(REFLECTED)] Type type)
    {
        Type = _type = type;
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        HasCreate = Overrides(type, nameof(Component.OnCreate));
        HasEnable = Overrides(type, nameof(Component.OnEnable));
        HasDisable = Overrides(type, nameof(Component.OnDisable));
        HasStart = Overrides(type, nameof(Component.OnStart));
        HasUpdate = Overrides(type, nameof(Component.OnUpdate));
        HasLateUpdate = Overrides(type, nameof(Component.OnLateUpdate));
        HasFixedUpdate = Overrides(type, nameof(Component.OnFixedUpdate));
        HasPresent = Overrides(type, nameof(Component.OnPresent));
        HasDrawGizmos = Overrides(type, nameof(Component.OnDrawGizmos));
        HasDestroy = Overrides(type, nameof(Component.OnDestroy));
        HasPause = Overrides(type, nameof(Component.OnPause));
        HasQuit = Overrides(type, nameof(Component.OnQuit));
    }

    public Type Type { get; }
    public int Order { get; }
    public bool HasCreate { get; }
    public bool HasEnable { get; }
    public bool HasDisable { get; }
    public bool HasStart { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasPresent { get; }
    public bool HasDrawGizmos { get; }
    public bool HasDestroy { get; }
    public bool HasPause { get; }
    public bool HasQuit { get; }

    /// <summary>The scene settings a template copy takes over, worked out by the copier at the first copy.</summary>
    internal SettingsCopier? Settings { get; set; }

    /// <summary>
    /// A new component of this type made by its parameterless constructor, public or not. Kept per type:
    /// a template copy makes thousands, and the activator's general path allocates each one the slow way.
    /// Where the runtime compiles code the constructor is called by a method compiled for it, which costs
    /// less than even an invoker.
    /// </summary>
    internal Component CreateInstance() => (_constructor ??= MakeConstructor())();

    private Func<Component> MakeConstructor()
    {
        var constructor = _type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException($"Cannot construct {_type.FullName}: it has no parameterless constructor.");
        if (RuntimeFeature.IsDynamicCodeCompiled)
        {
            // Emitted straight as instructions: an expression tree would first have the runtime compile the expression compiler.
            var method = new DynamicMethod($"Create_{_type.Name}", typeof(Component), Type.EmptyTypes, typeof(ComponentTypeInfo).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            il.Emit(OpCodes.Newobj, constructor);
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<Func<Component>>();
        }
        var invoker = ConstructorInvoker.Create(constructor);
        return () => (Component)invoker.Invoke();
    }

    public static ComponentTypeInfo Of([DynamicallyAccessedMembers(REFLECTED)] Type type) =>
        _cache.TryGetValue(type, out var known) ? known : _cache.GetOrAdd(type, new ComponentTypeInfo(type));

    private static bool Overrides([DynamicallyAccessedMembers(REFLECTED)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
