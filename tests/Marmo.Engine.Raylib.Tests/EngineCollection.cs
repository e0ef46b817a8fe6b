// The engine's state is static (one main thread, one scene), so tests that touch it run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

namespace Marmo.Engine.Raylib.Tests;

[Xunit.CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;
