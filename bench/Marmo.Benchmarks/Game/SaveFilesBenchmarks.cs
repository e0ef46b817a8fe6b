/*
 * Times a save and a load of two files, the game's progress and the statue's marbles, through
 * SaveSystem. Setup points the shared DataFolder at a fresh temporary directory before it writes
 * both files, so each load benchmark finds its file even when it runs alone. Cleanup undoes this
 * in reverse.
 */
using BenchmarkDotNet.Attributes;
using Marmo.Engine;

namespace Marmo.Benchmarks.Game;

/// <summary>Saving and loading both save files on the real disk, in a temporary data folder.</summary>
[MemoryDiagnoser]
public class SaveFilesBenchmarks
{
    private readonly GameData _game = new(new InnerData
    {
        SpeedLevel = 3,
        WorkersLevel = 2,
        EarningLevel = 5,
        GameLevel = 7,
        StatueNumber = 1,
        TotalMoney = 12.5f,
        Time = DateTime.Now,
    });

    /// <summary>
    /// Every third value is 0, from index 0 to 9999: 3,334 zeros and 6,666 ones.
    /// </summary>
    private readonly MarbleData _statue = new(Enumerable.Range(0, 10000).Select(i => i % 3 == 0 ? 0u : 1u).ToArray());
    private DirectoryInfo _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _folder = Directory.CreateTempSubdirectory("marmo-bench-");
        DataFolder.Set(_folder.FullName);
        SaveSystem.SaveGameData(_game);
        SaveSystem.SaveMarbleStatueData(_statue);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Let go of the folder first, so the setting never names a deleted directory.
        DataFolder.Set(null);
        _folder.Delete(recursive: true);
    }

    [Benchmark]
    public void SaveGameData() => SaveSystem.SaveGameData(_game);

    [Benchmark]
    public GameData? LoadGameData() => SaveSystem.LoadGameData();

    [Benchmark]
    public void SaveStatueInfo() => SaveSystem.SaveMarbleStatueData(_statue);

    [Benchmark]
    public MarbleData? LoadStatueInfo() => SaveSystem.LoadMarbleStatueData();
}
