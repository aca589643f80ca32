/*
 * Checks Curve.Evaluate on the keys, between them, where it follows Hermite segments, and outside
 * them, where PreWrap and PostWrap decide. A Keyframe takes its time, value, incoming tangent and
 * outgoing tangent; without tangents it is flat.
 */
namespace Quarrow.Engine.Tests.Math;

public class CurveTests
{
    [Fact]
    public void NoKeysGivesZeroAndOneKeyIsConstant()
    {
        Assert.Equal(0f, new Curve().Evaluate(0.3f));
        // The steep tangents must have no effect, as a single key gives no segment to follow.
        var one = new Curve(new Keyframe(2f, 7f, 5f, 5f));
        foreach (float t in new[] { -10f, 2f, 2.5f, 100f })
            Assert.Equal(7f, one.Evaluate(t));
        Assert.Equal(4f, Curve.Constant(4f).Evaluate(-3f));
    }

    [Theory]
    [InlineData(CurveWrap.Clamp, -0.5f, 1f)]
    [InlineData(CurveWrap.Clamp, 0.25f, 2f)]
    [InlineData(CurveWrap.Clamp, 3f, 5f)]
    [InlineData(CurveWrap.Loop, 1.25f, 2f)]
    [InlineData(CurveWrap.Loop, -0.25f, 4f)]
    [InlineData(CurveWrap.Loop, 3.5f, 3f)]
    [InlineData(CurveWrap.PingPong, 1.25f, 4f)]
    [InlineData(CurveWrap.PingPong, -0.25f, 2f)]
    [InlineData(CurveWrap.PingPong, 2.25f, 2f)]
    public void WrapsOutsideTheKeys(CurveWrap wrap, float t, float expected)
    {
        // Keys that do not start at 0, so wrapping must be relative to the first key.
        Curve curve = Curve.Linear(0.25f, 1f, 1.25f, 5f);
        // The line rises from 1 to 5, so a wrapped offset u gives 1 + 4u. For an offset of -0.25,
        // Loop lands on 0.75 and gives 4, while PingPong mirrors it to 0.25 and gives 2.
        curve.PreWrap = wrap;
        curve.PostWrap = wrap;
        Assert.Equal(expected, curve.Evaluate(t + 0.25f), 4);
    }

    [Fact]
    public void PreAndPostWrapAreIndependent()
    {
        Curve curve = Curve.Linear(0f, 0f, 1f, 1f);
        // PostWrap is left at its default, so 1.25 stays at the last key's value.
        curve.PreWrap = CurveWrap.Loop;
        Assert.Equal(0.75f, curve.Evaluate(-0.25f), 5);
        Assert.Equal(1f, curve.Evaluate(1.25f));
    }

    [Fact]
    public void HermitePassesThroughKeysWithTheirTangents()
    {
        // Keys two seconds apart check that tangents are per unit time, not per segment.
        var curve = new Curve(new Keyframe(0f, 1f, 0f, 3f), new Keyframe(2f, 2f, -1f, 0f));
        Assert.Equal(1f, curve.Evaluate(0f));
        Assert.Equal(2f, curve.Evaluate(2f));
        const float h = 1e-3f;
        // The slope over a tiny step stands in for the tangent, so one decimal is enough. The last
        // key is approached from the left, where its incoming tangent of -1 applies.
        Assert.Equal(3f, (curve.Evaluate(h) - curve.Evaluate(0f)) / h, 1);
        Assert.Equal(-1f, (curve.Evaluate(2f) - curve.Evaluate(2f - h)) / h, 1);
        // Midpoint: (v0 + v1) / 2 + dt * (out0 - in1) / 8.
        Assert.Equal(1.5f + 2f * (3f + 1f) / 8f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void FlatTangentsEaseBetweenThreeKeys()
    {
        // The keys are passed out of order, and the first one read back must be at time 0. The
        // rise and the fall mirror each other around time 1, so 0.2 and 1.8 agree.
        var curve = new Curve(new Keyframe(1f, 10f), new Keyframe(0f, 0f), new Keyframe(2f, 0f));
        Assert.Equal(0f, curve.Keys[0].Time);
        Assert.Equal(10f, curve.Evaluate(1f));
        Assert.Equal(5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(5f, curve.Evaluate(1.5f), 5);
        Assert.Equal(curve.Evaluate(0.2f), curve.Evaluate(1.8f), 5);
    }

    [Fact]
    public void EvaluateAllocatesNothing()
    {
        var curve = new Curve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(3f, -1f)) { PostWrap = CurveWrap.PingPong };
        // A first call before measuring keeps one-time costs out of the count.
        float sum = curve.Evaluate(0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Times run to 9.99, well past the last key at 3, so the PingPong path is measured too.
        for (int i = 0; i < 1000; i++)
            sum += curve.Evaluate(i * 0.01f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(float.IsFinite(sum));
    }
}
