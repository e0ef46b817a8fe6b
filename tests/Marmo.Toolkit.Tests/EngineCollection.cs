using Xunit;

namespace Marmo.Toolkit.Tests;

/// <summary>Tests that touch the engine's static state (log, clocks, random source, scene) run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;
