using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Marmo.Startup;

/// <summary>
/// Compiles the game's code on a thread of its own while the window opens and the first seconds play, so
/// that the frame in which something happens for the first time (the first flying piece, the first win)
/// does not stall while the runtime compiles what it runs: the first pop of a statue once took 10 ms of
/// compiling. Each method is compiled as its first call would have compiled it, so the runtime still
/// recompiles the busy ones optimised later. Code compiled ahead of time (the release) has nothing to do.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags DECLARED = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private static bool _started;

    /// <summary>Starts compiling in the background, once per process; returns at once.</summary>
    public static void Start()
    {
        if (_started || !RuntimeFeature.IsDynamicCodeCompiled) return;
        _started = true;
        new Thread(CompileAll) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.BelowNormal }.Start();
    }

    /// <summary>
    /// The assemblies whose code a frame of the game runs: the engine's and the game's first, which the
    /// scene's building needs next (the main thread then finds much of it compiled), then the physics.
    /// </summary>
    private static Assembly[] Assemblies() =>
    [
        typeof(Marmo.Engine.Engine).Assembly,
        typeof(MarblePiece).Assembly,
        typeof(Marmo.Physics.PhysicsSystem).Assembly,
        typeof(Jitter2.World).Assembly,
        typeof(Tolvane.PushdownAutomaton.Automaton).Assembly,
        typeof(Marmo.Engine.Raylib.WindowHost).Assembly,
    ];

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only the types and methods a trimmed build kept are compiled; none is called.")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "Only the methods a trimmed build kept are compiled; none is called.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Only the methods a trimmed build kept are compiled; none is called.")]
    private static void CompileAll()
    {
        foreach (var assembly in Assemblies())
        {
            foreach (var type in TypesOf(assembly))
            {
                // Open generic code has no one compiled form to make ahead.
                if (type is null || type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(DECLARED))
                {
                    if (!method.IsAbstract && !method.ContainsGenericParameters) Compile(method.MethodHandle);
                }
                foreach (var constructor in type.GetConstructors(DECLARED)) Compile(constructor.MethodHandle);
            }
        }
    }

    [RequiresUnreferencedCode("Lists the types of an assembly.")]
    private static Type?[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types;
        }
    }

    private static void Compile(RuntimeMethodHandle method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method);
        }
#pragma warning disable CA1031 // A method that cannot be compiled ahead is compiled at its first call, as it would have been.
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }
}
