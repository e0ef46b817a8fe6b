/*
 * Feeds damaged input to NrbfSerializer.DeserializeValue through a table of valid streams, each
 * paired with a reader for its own type. The random and the edited streams go through ReadsSafely,
 * which accepts a value or a SerializationException and then checks the memory allocated, while
 * the cut streams must fail outright. An index into the table picks both the bytes and the type to
 * read them as.
 */
using System.Numerics;
using System.Runtime.Serialization;
using CsCheck;

namespace Marmo.Engine.Tests.Serialization;

/// <summary>
/// Whatever bytes reach the value reader, it returns a value or throws its own error, in bounded time
/// and memory: random streams, valid streams of lists, dictionaries, vectors and derived classes with
/// bytes changed, and the same cut short.
/// </summary>
public sealed class NrbfValueFuzzTests
{
    private const string SEED = "0000tmFYeIY1";

    // Beyond the decoder's own records, no more than this much per byte of stream.
    private const long ALLOWED_BYTES_PER_STREAM_BYTE = 4096;
    private const long ALLOWED_FIXED_BYTES = 1 << 20;

    private static readonly (string Name, byte[] Stream, Func<byte[], object?> Read)[] _streams =
    [
        Valid("vector list", new List<Vector3> { new(1, 2, 3), new(4, 5, 6), Vector3.One }),
        Valid("dictionary", new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 3 }),
        Valid("derived", new List<Shape> { new Circle { Name = "c", Radius = 1 }, new() { Name = "s" } }),
        Valid("scenery", NrbfValueTests.Scenery()),
        Valid("decimal", 1.5m),
    ];

    /// <summary>
    /// xUnit can time out only asynchronous tests, so the synchronous body is moved to the thread
    /// pool.
    /// </summary>
    [Fact(Timeout = 120_000)]
    public Task Random_streams_give_a_value_or_the_readers_error() => Task.Run(() =>
    {
        // The header is one record byte and four 32-bit integers, 1 + 4 * 4 = 17 bytes. Putting it
        // before random tails lets those cases get past the header check.
        var header = _streams[0].Stream[..17];
        var bytes = Gen.Select(Gen.Int[0, _streams.Length - 1], Gen.OneOf(Gen.Byte.Array[0, 300], Gen.Byte.Array[0, 300].Select(tail => (byte[])[.. header, .. tail])));

        bytes.Sample((index, content) => ReadsSafely(index, content), seed: SEED, iter: 2000, threads: 1);
    }, TestContext.Current.CancellationToken);

    [Fact(Timeout = 120_000)]
    public Task Valid_streams_with_bytes_changed_give_a_value_or_the_readers_error() => Task.Run(() =>
    {
        var edits = Gen.Select(Gen.Int[0, _streams.Length - 1], Gen.Select(Gen.Int[0, int.MaxValue], Gen.Byte).Array[1, 4]);

        edits.Sample((index, changes) =>
        {
            // Edits go into a copy, as the table's streams are shared by all the iterations.
            var content = _streams[index].Stream.ToArray();
            // The remainder folds any position into the stream: in one of 100 bytes, position 250
            // changes byte 50.
            foreach (var (position, value) in changes) content[position % content.Length] = value;
            ReadsSafely(index, content);
        }, seed: SEED, iter: 4000, threads: 1);
    }, TestContext.Current.CancellationToken);

    [Fact(Timeout = 120_000)]
    public Task Valid_streams_cut_at_any_length_are_refused() => Task.Run(() =>
    {
        for (var index = 0; index < _streams.Length; index++)
        {
            var stream = _streams[index].Stream;
            // The full length is left out, since the whole stream is valid.
            for (var length = 0; length < stream.Length; length++)
            {
                var cut = stream[..length];
                Assert.Throws<SerializationException>(() => _streams[index].Read(cut));
            }
        }
    }, TestContext.Current.CancellationToken);

    private static void ReadsSafely(int index, byte[] content)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            _streams[index].Read(content);
        }
        catch (SerializationException)
        {
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // For 300 bytes the limit is 1,048,576 + 300 * 4,096 = 2,277,376 bytes.
        Assert.True(allocated < ALLOWED_FIXED_BYTES + content.Length * ALLOWED_BYTES_PER_STREAM_BYTE, $"{allocated} bytes allocated reading {content.Length} as {_streams[index].Name}");
    }

    private static (string, byte[], Func<byte[], object?>) Valid<T>(string name, T value)
    {
        var stream = NrbfSerializer.SerializeValue(value);
        // A stream that cannot be read unchanged would make the tests above meaningless, so it
        // fails here, while the table is being built.
        Assert.NotNull(NrbfSerializer.DeserializeValue<T>(stream));
        return (name, stream, static bytes => NrbfSerializer.DeserializeValue<T>(bytes));
    }
}
