/*
 * Measures a list and a dictionary each four ways: to bytes, from bytes, to a file and from a
 * file. Setup prepares the input of the reading benchmarks, byte arrays for the in-memory ones and
 * files in a temporary data folder for the others, so none depends on another having run. The
 * reading and serializing benchmarks return a count or length to keep their result in use.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Marmo.Engine;
using Tolvane.Utilities;

namespace Marmo.Benchmarks.Toolkit;

/// <summary>
/// Saving and loading a list of 10,000 points and a dictionary of 1,000 entries: in memory through
/// the value serializer, and to a file through SerializationUtility.
/// </summary>
[MemoryDiagnoser]
public class SerializationBenchmarks
{
    private readonly List<Vector3> _points = [.. Enumerable.Range(0, 10_000).Select(i => new Vector3(i, i * 0.5f, -i))];
    private readonly Dictionary<string, int> _counts = Enumerable.Range(0, 1_000).ToDictionary(i => "key" + i, i => i);
    private byte[] _pointBytes = [];
    private byte[] _countBytes = [];
    private DirectoryInfo _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _pointBytes = NrbfSerializer.SerializeValue(_points);
        _countBytes = NrbfSerializer.SerializeValue(_counts);
        _folder = Directory.CreateTempSubdirectory("marmo-bench-");
        // Must come before the saves below, which would otherwise go to whatever data folder was
        // set before.
        DataFolder.Set(_folder.FullName);
        SerializationUtility.SaveToPersistentDataPath("points.bin", _points);
        SerializationUtility.SaveToPersistentDataPath("counts.bin", _counts);
        // BenchmarkDotNet treats output lines that start with // as comments, so this one is not
        // read as a measurement.
        Console.WriteLine($"// {_pointBytes.Length} bytes for the points, {_countBytes.Length} bytes for the dictionary");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Detach the data folder before its directory goes away.
        DataFolder.Set(null);
        _folder.Delete(recursive: true);
    }

    [Benchmark]
    public int Points_serialize() => NrbfSerializer.SerializeValue(_points).Length;

    [Benchmark]
    public int Points_deserialize() => NrbfSerializer.DeserializeValue<List<Vector3>>(_pointBytes).Count;

    [Benchmark]
    public int Dictionary_serialize() => NrbfSerializer.SerializeValue(_counts).Length;

    [Benchmark]
    public int Dictionary_deserialize() => NrbfSerializer.DeserializeValue<Dictionary<string, int>>(_countBytes).Count;

    /// <summary>
    /// Overwrites the file from Setup with the same list, so the load benchmark reads equal data
    /// whichever runs first.
    /// </summary>
    [Benchmark]
    public void Points_save_file() => SerializationUtility.SaveToPersistentDataPath("points.bin", _points);

    [Benchmark]
    public int Points_load_file() => SerializationUtility.LoadFromPersistentDataPath<List<Vector3>>("points.bin").Count;

    [Benchmark]
    public void Dictionary_save_file() => SerializationUtility.SaveToPersistentDataPath("counts.bin", _counts);

    [Benchmark]
    public int Dictionary_load_file() => SerializationUtility.LoadFromPersistentDataPath<Dictionary<string, int>>("counts.bin").Count;
}
