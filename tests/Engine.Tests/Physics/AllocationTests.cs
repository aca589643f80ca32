/*
 * Checks that a settled physics scene runs frames and casts without managed allocations. It builds
 * a resting crate, a kinematic body inside a trigger and a mesh wall, lets them settle, then
 * compares the thread's allocation counter around 60 frames.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Engine.Tests.Core;
using static Quarrow.Engine.Tests.Physics.PhysicsBuild;
using P = Quarrow.Engine.Physics;

namespace Quarrow.Engine.Tests.Physics;

public class AllocationTests : EngineFixture
{
    [Fact]
    public void Steady_steps_and_casts_allocate_nothing()
    {
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var crate = Box("crate", new Vector3(0f, 1f, 0f), new Vector3(1f));
        Body(crate.GameObject).AngularDrag = 0.5f;
        crate.GameObject.AddComponent<ContactLog>();
        var zone = Box("zone", new Vector3(0f, 0f, 5f), new Vector3(4f));
        zone.IsTrigger = true;
        var bike = Box("bike", new Vector3(0f, 0f, 5f), new Vector3(1f));
        var rider = Body(bike.GameObject, kinematic: true);
        WallFacingMinusZ("road", 9f, 5f);
        // The warm-up takes the first contacts out of the measured part: ContactLog builds a
        // string for an enter or exit, but only counts stays.
        EngineLoop.RunFrames(240);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            // The rider shifts by 0.059 in all, so it keeps moving yet never leaves the zone,
            // which spans z 3 to 7.
            rider.Transform.Position = new Vector3(0f, 0f, 5f + 0.001f * i);
            P.Raycast(Vector3.Zero, Vector3.UnitZ, out _);
            P.SphereCast(new Vector3(0f, 3f, 0f), 0.35f, -Vector3.UnitY, out _, 10f);
            EngineLoop.RunFrames(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
