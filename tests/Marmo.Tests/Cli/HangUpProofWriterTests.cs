/*
 * Checks that HangUpProofWriter swallows the IOException of a terminal that disappears, using a
 * fake one that fails after a set number of characters.
 */
using System.Text;
using Marmo.Cli;

namespace Marmo.Tests.Cli;

public sealed class HangUpProofWriterTests
{
    /// <summary>A terminal that goes away after a number of writes, as a closed or hung-up one does.</summary>
    private sealed class VanishingTerminal(int writesBeforeHangUp) : TextWriter
    {
        public StringBuilder Received { get; } = new();

        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value)
        {
            // The count is tested before it drops: starting at 4 it reads 4, 3, 2, 1 for the
            // letters of "save", then 0 or less, which throws from the fifth character on.
            if (writesBeforeHangUp-- <= 0) throw new IOException("Input/output error");
            Received.Append(value);
        }
    }

    [Fact]
    public void Writes_after_the_terminal_has_gone_are_dropped_instead_of_ending_the_game()
    {
        var terminal = new VanishingTerminal(writesBeforeHangUp: 4);
        var writer = new HangUpProofWriter(terminal);

        writer.Write("save");
        writer.WriteLine("SAVING GAME DATA");
        writer.Write('x');
        writer.Write("tail".AsSpan());
        writer.Flush();

        Assert.Equal("save", terminal.Received.ToString());
    }
}
