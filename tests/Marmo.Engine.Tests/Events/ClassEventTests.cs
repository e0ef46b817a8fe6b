/*
 * Checks static events whose accessors pass a delegate field by reference to ClassEvent. The
 * fields start with a do-nothing delegate, so they can be invoked without a null check. They keep
 * their subscribers between tests, so each test removes what it added.
 */
namespace Marmo.Engine.Tests.Events;

public sealed class ClassEventTests
{
    private static Action<int> _hit = static _ => { };
    private static Func<int> _hook = static () => 0;

    private static event Action<int> Hit
    {
        add => ClassEvent.Add(ref _hit, value);
        remove => ClassEvent.Remove(ref _hit, value);
    }

    private static event Func<int> Hook
    {
        add => ClassEvent.Add(ref _hook, value);
        remove => ClassEvent.Remove(ref _hook, value);
    }

    [Fact]
    public void Subscribers_hear_in_order_and_removing_them_all_leaves_the_do_nothing_one()
    {
        var heard = new List<string>();
        Action<int> first = v => heard.Add($"first {v}");
        Action<int> second = v => heard.Add($"second {v}");
        Hit += first;
        Hit += second;
        _hit(3);
        Hit -= first;
        Hit -= second;
        // A repeated removal finds nothing to take out and must leave the do-nothing delegate in
        // place.
        Hit -= second;
        _hit(4);
        Assert.Equal(["first 3", "second 3"], heard);
        Assert.Single(_hit.GetInvocationList());
    }

    [Fact]
    public void A_hook_gives_the_result_of_its_last_subscriber()
    {
        Func<int> one = () => 1;
        Func<int> two = () => 2;
        Hook += one;
        Hook += two;
        Assert.Equal(2, _hook());
        Hook -= two;
        Assert.Equal(1, _hook());
        Hook -= one;
    }

    [Fact]
    public void Concurrent_subscriptions_are_never_lost()
    {
        // Capturing i gives each handler its own closure, so each removal has to find its own
        // delegate.
        var handlers = Enumerable.Range(0, 64).Select(i => (Action<int>)(_ => { _ = i; })).ToArray();
        Parallel.ForEach(handlers, h => Hit += h);
        // 64 handlers plus the do-nothing one; an overwritten concurrent addition would leave
        // fewer.
        Assert.Equal(65, _hit.GetInvocationList().Length);
        Parallel.ForEach(handlers, h => Hit -= h);
        Assert.Single(_hit.GetInvocationList());
    }
}
