/*
 * Tests ComponentPool, which hands out copies of a template component and switches their objects
 * on or off as they leave and come back, and AComponentPoolSO, the asset that wraps such a pool.
 * Each test gets a fresh host and a Spark template, takes items with Get and gives them back with
 * Return. Both switches are fixed when a pool is built, which for the asset happens on first use
 * and not when it is created.
 */
using Tolvane.Pools;

namespace Marmo.Toolkit.Tests.Pools;

[Collection("Engine")]
public sealed class ComponentPoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Spark _template;

    public ComponentPoolTests()
    {
        _template = SceneObject.CreateTemplate("spark").AddComponent<Spark>();
        // A value other than the default, so that a copy can be told from a newly made component.
        _template.Power = 7;
    }

    public void Dispose() => _host.Dispose();

    public sealed class Spark : Component
    {
        public int Power;
    }

    /// <summary>
    /// Closes the generic asset over Spark so that the tests can create one.
    /// </summary>
    public sealed class SparkPool : AComponentPoolSO<Spark>;

    [Fact]
    public void With_the_default_switches_items_come_out_active_copies_and_go_back_inactive()
    {
        var pool = new ComponentPool<Spark>(_template);

        var spark = pool.Get();

        Assert.NotSame(_template, spark);
        Assert.Equal(7, spark.Power);
        Assert.True(spark.SceneObject.ActiveInHierarchy);
        Assert.False(_template.SceneObject.IsDestroyed);
        pool.Return(spark);
        Assert.False(spark.SceneObject.ActiveSelf);
        // The same item has to come back, not a second copy.
        Assert.Same(spark, pool.Get());
        Assert.True(spark.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, true)]
    [InlineData(false, false, false, true)]
    public void The_switches_decide_the_activity_out_of_and_in_the_pool(
        bool disableReturned, bool enablePooled, bool activeWhenOut, bool activeWhenIn)
    {
        // Going out sets the activity to enablePooled and coming back sets it to the opposite of
        // disableReturned. The state is set and not merely left alone: in the last row an item
        // that came out inactive is active once returned.
        var pool = new ComponentPool<Spark>(_template, disableReturned, enablePooled);

        var spark = pool.Get();
        Assert.Equal(activeWhenOut, spark.SceneObject.ActiveSelf);
        pool.Return(spark);
        Assert.Equal(activeWhenIn, spark.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Callers_subscribers_see_the_item_already_switched()
    {
        var pool = new ComponentPool<Spark>(_template);
        var seen = new List<(string, bool)>();
        pool.OnPooled += s => seen.Add(("out", s.SceneObject.ActiveSelf));
        pool.OnReturned += s => seen.Add(("in", s.SceneObject.ActiveSelf));

        // The pool has to switch the item before it calls these handlers, on the way out as well
        // as on the way in.
        pool.Return(pool.Get());

        Assert.Equal([("out", true), ("in", false)], seen);
    }

    [Fact]
    public void Misuse_warnings_are_passed_on_to_the_inner_pool()
    {
        var pool = new ComponentPool<Spark>(_template, displayWarnings: true);
        var spark = pool.Get();
        using var log = new LogCapture();

        pool.Return(spark);
        // Only this second return is misuse, hence a single warning for the two calls.
        pool.Return(spark);

        Assert.Equal(["Object already returned."], log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void The_asset_builds_its_pool_on_first_use_from_the_settings_of_that_moment()
    {
        var asset = new SparkPool { Name = "sparks", Prefab = _template, EnablePooledObjects = false };
        var pooled = new List<Spark>();

        // Subscribing already counts as first use, so the pool is built here with
        // EnablePooledObjects still false. The change on the next line comes too late, and the
        // item comes out inactive.
        asset.OnPooled += pooled.Add;
        asset.EnablePooledObjects = true;
        var spark = asset.Get();

        Assert.Equal([spark], pooled);
        Assert.False(spark.SceneObject.ActiveSelf);
        Assert.Equal([spark], asset.Pooled);
        // The item moves from the Pooled list to the Returned list, and the next Get takes it from
        // there.
        asset.ReturnAllPooled();
        Assert.Equal([spark], asset.Returned);
        Assert.Same(spark, asset.Get());
    }

    [Fact]
    public void An_asset_without_a_template_says_so_on_first_use()
    {
        // Creating the asset without a template is allowed; the error waits until a pool is needed
        // and names the asset.
        var asset = new SparkPool { Name = "empty" };

        var error = Assert.Throws<InvalidOperationException>(() => asset.Get());

        Assert.Equal("The pool asset 'empty' has no template to copy.", error.Message);
    }
}
