/*
 * Checks when a trail lays, ages and drops its points, by moving an object frame by frame and
 * reading the points back. Each test takes a renderer from Trail, moves it and runs engine frames,
 * since the points are laid during a frame. A trail time of 10 keeps expiry out of the tests that
 * count points.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Engine.Tests.Core;
using static Quarrow.Engine.Tests.Particles.ParticleBuild;

namespace Quarrow.Engine.Tests.Particles;

public class TrailTests : EngineFixture
{
    static TrailRenderer Trail(float time = 1f, float minDistance = 0.5f)
    {
        var t = new GameObject("trail").AddComponent<TrailRenderer>();
        t.Time = time;
        t.MinVertexDistance = minDistance;
        return t;
    }

    static void MoveFrames(TrailRenderer t, Vector3 step, int frames)
    {
        // The move comes before the frame, so the frame sees the new position. A trail that ran no
        // frame at its start has no point there, which is why 100 moves give exactly 100 points
        // below.
        for (int i = 0; i < frames; i++)
        {
            t.Transform.Position += step;
            EngineLoop.Frame();
        }
    }

    [Fact]
    public void Points_are_laid_only_once_the_object_has_moved_the_minimum_distance()
    {
        TrailRenderer t = Trail(time: 10f);
        EngineLoop.Frame();
        MoveFrames(t, new Vector3(0.2f, 0f, 0f), 10);

        // At 0, then 0.6, 1.2 and 1.8: the steps of 0.2 in between are too short.
        Assert.Equal(4, t.PositionCount);
        for (int i = 1; i < t.PositionCount; i++)
            Assert.True(Vector3.Distance(t.GetPosition(i - 1), t.GetPosition(i)) >= 0.5f - 1e-4f);
    }

    [Fact]
    public void Points_expire_after_the_trail_time_and_not_while_time_stands_still()
    {
        TrailRenderer t = Trail(time: 0.5f);
        MoveFrames(t, new Vector3(1f, 0f, 0f), 10);
        int laid = t.PositionCount;
        Assert.InRange(laid, 1, 31);

        // A time scale of 0 must freeze ageing: 60 frames would otherwise outlast the trail time,
        // as the 31 frames further down do.
        Time.TimeScale = 0f;
        EngineLoop.RunFrames(60);
        Assert.Equal(laid, t.PositionCount);
        Time.TimeScale = 1f;
        EngineLoop.RunFrames(31);

        // Only the point where the still object stands is left.
        Assert.Equal(1, t.PositionCount);
        Assert.Equal(t.Transform.Position, t.GetPosition(0));
    }

    [Fact]
    public void Translate_moves_every_point_and_clear_or_hide_drops_them()
    {
        TrailRenderer t = Trail(time: 10f);
        MoveFrames(t, new Vector3(1f, 0f, 0f), 100);
        Vector3[] before = Enumerable.Range(0, t.PositionCount).Select(t.GetPosition).ToArray();

        t.Translate(new Vector3(-100f, 0f, 2f));

        Assert.Equal(100, t.PositionCount);
        for (int i = 0; i < before.Length; i++)
            AssertNear(before[i] + new Vector3(-100f, 0f, 2f), t.GetPosition(i));
        t.Clear();
        Assert.Equal(0, t.PositionCount);
        // New points are laid after the clear so that hiding the object has something to drop.
        MoveFrames(t, new Vector3(1f, 0f, 0f), 3);
        t.GameObject.SetActive(false);
        Assert.Equal(0, t.PositionCount);
    }

    [Fact]
    public void A_trail_that_stops_emitting_lays_no_points()
    {
        TrailRenderer t = Trail(time: 10f);
        // Steps of 1 exceed the minimum distance of 0.5, so only this flag keeps points from being
        // laid.
        t.Emitting = false;

        MoveFrames(t, new Vector3(1f, 0f, 0f), 5);

        Assert.Equal(0, t.PositionCount);
    }
}
