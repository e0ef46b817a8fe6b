/*
 * Checks that the player level reads as 1 when nothing is stored and comes back after a save and
 * reload, working in a temporary data folder.
 */
using Tolvane.Utilities;

namespace Marmo.Toolkit.Tests.Utilities;

[Collection("Engine")]
public sealed class PlayerUtilityTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marmo-player-");

    public PlayerUtilityTests()
    {
        FileStore.Current = DiskFileSystem.Instance;
        DataFolder.Set(_folder.FullName);
        Preferences.Reload();
    }

    public void Dispose()
    {
        Preferences.Reload();
        DataFolder.Set(null);
        _folder.Delete(recursive: true);
    }

    [Fact]
    public void The_level_is_1_on_a_fresh_install_and_is_kept_under_level()
    {
        Assert.Equal(1, PlayerUtility.PlayerLevel);

        PlayerUtility.PlayerLevel = 12;
        Preferences.Save();
        Preferences.Reload();

        Assert.Equal(12, PlayerUtility.PlayerLevel);
        // Reading by the raw key pins the stored name: a renamed key would fail here even if the
        // property still round-trips.
        Assert.Equal(12, Preferences.GetInt("level"));
    }
}
