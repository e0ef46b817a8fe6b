/*
 * Runs 200 objects with updates, late updates, fixed updates and an endless routine, and requires
 * that settled frames allocate nothing on the calling thread. Creation and the first frames stay
 * outside the measurement.
 */
using System.Collections;

namespace Marmo.Engine.Tests.Hosting;

public sealed class SteadyStateAllocationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Spinner : Component
    {
        /// <summary>
        /// Shared by the spinners, since a new wait object on each round of the loop would itself
        /// be an allocation.
        /// </summary>
        private static readonly WaitSeconds _pause = new(0.05f);
        public float Angle;

        protected override void OnUpdate()
        {
            Angle += Time.DeltaTime;
            Transform.Rotate(new Vector3(0, Angle, 0));
        }

        protected override void OnLateUpdate() => Transform.LocalPosition = new Vector3(Angle, 0, 0);

        protected override void OnFixedUpdate() => Angle *= 0.999f;

        public IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return _pause;
            }
        }
    }

    [Fact]
    public void Frames_that_make_and_destroy_nothing_allocate_nothing()
    {
        for (var i = 0; i < 200; i++)
        {
            var spinner = new SceneObject($"spinner {i}").AddComponent<Spinner>();
            spinner.StartRoutine(spinner.Loop());
        }
        // Lets starts, first routine steps and other one-time work finish before the byte counter
        // is read.
        _host.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
