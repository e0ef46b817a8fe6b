using System.Runtime.InteropServices;

namespace Marmo.Tests;

/// <summary>
/// Files in the place of a data file that must never be read: a FIFO (opening it waits for a writer),
/// links to a FIFO and to an endless device, and a file larger than any the game writes.
/// </summary>
internal static class BadFiles
{
    public const string Fifo = "a FIFO";
    public const string LinkToFifo = "a link to a FIFO";
    public const string LinkToZero = "a link to /dev/zero";
    public const string Oversized = "a file of 1 MiB and one byte";

    public static TheoryData<string> Kinds() => [Fifo, LinkToFifo, LinkToZero, Oversized];

    /// <summary>Makes the bad file at the path; skips the test where the system has no such thing.</summary>
    public static void Make(string kind, string path)
    {
        if (kind != Oversized && !OperatingSystem.IsLinux()) Assert.Skip($"{kind} is made with Linux's own calls");
        switch (kind)
        {
            case Fifo:
                MakeFifo(path);
                break;
            case LinkToFifo:
                MakeFifo(path + ".fifo");
                File.CreateSymbolicLink(path, Path.GetFileName(path) + ".fifo");
                break;
            case LinkToZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Oversized:
                File.WriteAllBytes(path, new byte[FileStore.MaxReadBytes + 1]);
                break;
            default:
                throw new ArgumentException($"unknown kind {kind}", nameof(kind));
        }
    }

    /// <summary>
    /// Runs the action on another thread and fails if it takes longer than 20 s: a reader that opens a
    /// FIFO would wait for ever. The wait does not go through the test thread's context (the engine's
    /// main-thread context never runs a continuation outside a frame).
    /// </summary>
    public static void FinishesInTime(Action action)
    {
        var run = Task.Run(action);
        if (!((IAsyncResult)run).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(20))) Assert.Fail("Reading the file did not finish within 20 s: it blocked");
        run.GetAwaiter().GetResult();
    }

    private static void MakeFifo(string path)
    {
        if (MakeFifo(path, Convert.ToUInt32("644", 8)) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
