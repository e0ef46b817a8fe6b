/*
 * Pushes recording states onto a stack of fixed capacity and checks which entries survive an
 * overflow, and that an emptied stack throws instead of returning null. The states serve only as
 * distinct objects here, as no hook is asserted.
 */
using Tolvane.PushdownAutomaton;

namespace Marmo.Toolkit.Tests.PushdownAutomaton;

public sealed class DropOutStackTests
{
    private readonly List<string> _journal = [];

    [Fact]
    public void A_full_stack_overwrites_its_oldest_entry_and_still_peeks_the_newest()
    {
        var states = Enumerable.Range(0, 5).Select(i => new RecordingState($"S{i}", _journal)).ToArray();
        var stack = new DropOutStack(3);

        // Capacity is 3, so S3 displaces S0 and S4 displaces S1, which leaves S2, S3 and S4.
        foreach (var state in states) stack.Push(state);

        Assert.Equal(3, stack.Count);
        Assert.Same(states[4], stack.Peek());
        Assert.Same(states[4], stack.Pop());
        Assert.Same(states[3], stack.Pop());
        Assert.Same(states[2], stack.Pop());
        Assert.Equal(0, stack.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Empty_stacks_refuse_to_pop_or_peek(int capacity)
    {
        var stack = new DropOutStack(capacity);
        // The push must not throw at capacity 0 either; at 2 it gives Clear something to remove.
        stack.Push(new RecordingState("A", _journal));
        stack.Clear();

        Assert.Equal("Trying to pop but DropOutStack is empty.", Assert.Throws<InvalidOperationException>(stack.Pop).Message);
        Assert.Equal("Trying to peek but DropOutStack is empty.", Assert.Throws<InvalidOperationException>(stack.Peek).Message);
    }
}
