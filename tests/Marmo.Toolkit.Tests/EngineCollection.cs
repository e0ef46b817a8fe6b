using Xunit;

namespace Marmo.Toolkit.Tests;

/// <summary>Tests that touch the engine's static state (log, data folder, file layer, preferences) run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;
