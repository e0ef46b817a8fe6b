/*
 * Checks the precedence of the data folder's sources: a path given to DataFolder.Set, then the
 * environment variable. Both are process-wide state, so the test puts them back in its finally
 * block.
 */
namespace Marmo.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_option_wins_over_the_environment_and_the_folder_is_made_on_first_use()
    {
        var root = _host.DataFolderPath;
        var fromEnvironment = Path.Combine(root, "env");
        var fromOption = Path.Combine(root, "option");
        var saved = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, fromEnvironment);
            // Null clears the option, letting the environment variable decide.
            DataFolder.Set(null);
            Assert.Equal(fromEnvironment, DataFolder.Path);
            // Nothing here created the folder, so reading Path must have.
            Assert.True(Directory.Exists(fromEnvironment));
            DataFolder.Set(fromOption);
            Assert.Equal(fromOption, DataFolder.Path);
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, saved);
            DataFolder.Set(root);
        }
    }
}
