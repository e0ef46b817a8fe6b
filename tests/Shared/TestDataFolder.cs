using System.Runtime.CompilerServices;
using Marmo.Engine;

namespace Marmo.Tests;

/// <summary>Points the default data folder of this test run at a temporary folder, so that no test can touch a player's saves.</summary>
internal static class TestDataFolder
{
#pragma warning disable CA2255 // A module initializer is the one hook that runs before every test of the assembly.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Initialize()
    {
        if (Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable) is { Length: > 0 }) return;
        var folder = Path.Combine(Path.GetTempPath(), "marmo-tests-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, folder);
    }
}
