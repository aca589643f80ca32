/*
 * Checks the vector helpers where plain formulas break down: near-zero lengths, zero or non-unit
 * normals, and steps longer than the distance left. Angles are in degrees throughout.
 */
using System.Numerics;

namespace Quarrow.Engine.Tests.Math;

public class VecTests
{
    /// <summary>
    /// A length of 1e-5 still counts as too short; the 5e-4 vector in the next test does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1e-5f, 0f, 0f)]
    [InlineData(5e-6f, 5e-6f, 0f)]
    public void TooShortNormalisesToZero(float x, float y, float z) =>
        Assert.Equal(Vector3.Zero, Vec.Normalise(new Vector3(x, y, z)));

    [Fact]
    public void NormaliseGivesAUnitVector()
    {
        Vector3 n = Vec.Normalise(new Vector3(3e-4f, 0f, 4e-4f));
        Assert.Equal(0.6f, n.X, 5);
        Assert.Equal(0.8f, n.Z, 5);
    }

    [Fact]
    public void ProjectOnPlaneDropsTheNormalPart()
    {
        // The normal has length 2, so the dot product must be divided by its squared length: 10 /
        // 4 * 2 = 5 is removed from y.
        Assert.Equal(new Vector3(2f, 0f, 3f), Vec.ProjectOnPlane(new Vector3(2f, 5f, 3f), new Vector3(0f, 2f, 0f)));
        // A zero normal defines no plane, and the vector comes back unchanged.
        Assert.Equal(new Vector3(2f, 5f, 3f), Vec.ProjectOnPlane(new Vector3(2f, 5f, 3f), Vector3.Zero));
    }

    [Fact]
    public void AnglesAreInDegrees()
    {
        Assert.Equal(90f, Vec.Angle(Vector3.UnitX, Vector3.UnitZ), 3);
        Assert.Equal(180f, Vec.Angle(Vector3.UnitX, -Vector3.UnitX), 3);
        Assert.Equal(0f, Vec.Angle(Vector3.Zero, Vector3.UnitX));
        // The sign follows the axis: X to Y is positive about +Z, and swapping the two flips it.
        Assert.Equal(90f, Vec.SignedAngle(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), 3);
        Assert.Equal(-90f, Vec.SignedAngle(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), 3);
    }

    [Fact]
    public void MoveTowardsAndClampMagnitudeStopAtTheLimit()
    {
        Assert.Equal(new Vector3(1f, 0f, 0f), Vec.MoveTowards(Vector3.Zero, new Vector3(4f, 0f, 0f), 1f));
        Assert.Equal(new Vector3(4f, 0f, 0f), Vec.MoveTowards(Vector3.Zero, new Vector3(4f, 0f, 0f), 9f));
        Assert.Equal(new Vector3(0f, 0f, 2f), Vec.ClampMagnitude(new Vector3(0f, 0f, 7f), 2f));
        Assert.Equal(new Vector3(0f, 1f, 0f), Vec.ClampMagnitude(new Vector3(0f, 1f, 0f), 2f));
    }
}
