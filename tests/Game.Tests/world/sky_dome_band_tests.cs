using System.Numerics;
using Quarrow.Engine;
using Xunit;

namespace Quarrow.Game.Tests.world;

/// <summary>
/// The open sky is drawn without the hills: no point of it may look out where a hill can stand
/// (from 0.3 below the horizon to 0.13 above), from a camera below or well above the hero the dome follows.
/// </summary>
public class sky_dome_band_tests
{
    [Theory]
    [InlineData(-40f)]
    [InlineData(0f)]
    [InlineData(6f)]
    [InlineData(40f)]
    public void the_open_sky_never_reaches_the_hills(float camera_above)
    {
        var dome = world_scene.sky_dome_mesh();
        Assert.Equal(2, dome.SubMeshCount);
        var eye = new Vector3(0f, camera_above, 0f);
        var v = dome.Vertices;
        int[] tris = dome.GetTriangles(0);
        Assert.NotEmpty(tris);
        for (int t = 0; t < tris.Length; t += 3)
        {
            Vector3 a = v[tris[t]], b = v[tris[t + 1]], c = v[tris[t + 2]];
            for (int i = 0; i <= 8; i++)
                for (int j = 0; i + j <= 8; j++)
                {
                    var p = a + (b - a) * (i / 8f) + (c - a) * (j / 8f);
                    float up = Vector3.Normalize(p - eye).Y;
                    Assert.True(up >= 0.13f || up <= -0.3f, $"an open sky point looks out at {up:F3}, among the hills");
                }
        }
    }
}
