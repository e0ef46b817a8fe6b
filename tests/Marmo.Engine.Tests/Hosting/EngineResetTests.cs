/*
 * Leaves two objects alive when a host is disposed, one of them marked persistent, and checks that
 * the components of both hear their destruction; the asserts follow the using block so that
 * disposal has run.
 */
using Marmo.Engine.Tests.Core;

namespace Marmo.Engine.Tests.Hosting;

public sealed class EngineResetTests
{
    [Fact]
    public void A_reset_destroys_what_the_previous_run_left_so_its_components_hear_their_destruction()
    {
        MomentLog.Clear();
        using (var host = new HeadlessHost())
        {
            Probe.Add<Probe>(new SceneObject("left behind"), "left");
            var kept = new SceneObject("kept");
            Probe.Add<Probe>(kept, "kept");
            EngineObject.MarkPersistent(kept);
            host.Step();
        }
        Assert.Contains("left.destroy", MomentLog.Lines);
        Assert.Contains("kept.destroy", MomentLog.Lines);
    }
}
