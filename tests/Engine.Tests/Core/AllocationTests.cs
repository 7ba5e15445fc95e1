using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;

namespace Breaker.Engine.Tests.Core;

public class AllocationTests
{
    private sealed class Mover : Component
    {
        private float _v = 1f;

        protected override void OnFrame() => Transform.LocalPosition += new Vector3(_v * Time.DeltaTime, 0, 0);

        protected override void OnPhysicsStep() => _v = -_v;
    }

    [Fact]
    public void SteadyStateFrames_AllocateNothing()
    {
        var host = new HeadlessHost();
        host.LoadScene(_ =>
        {
            for (int i = 0; i < 200; i++) new SceneObject("O" + i).AddComponent<Mover>();
        });
        host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
