using Quarrow.Engine;

namespace Quarrow.Game.Tests.screens;

/// <summary>The splash painting keeps the title's sky clear: the sun sits low beside the road, not behind the words.</summary>
public class SplashPictureTests
{
    [Fact]
    public void The_sun_sets_beside_the_road_and_the_title_band_is_plain_sky()
    {
        var sun = splash_picture.pixel(splash_picture.SunX, splash_picture.SunY - 0.05f);
        Assert.Equal(sun, splash_picture.pixel(splash_picture.SunX + 0.02f, splash_picture.SunY - 0.04f));
        // The title's band across the top: no sun disc anywhere in it.
        for (float v = 0.03f; v < 0.32f; v += 0.01f)
            for (float u = 0.1f; u < 0.9f; u += 0.01f)
                Assert.NotEqual(sun, splash_picture.pixel(u, v));
        // Below the horizon the road runs down the middle, the ground beside it.
        Assert.NotEqual(splash_picture.pixel(0.5f, 0.95f), splash_picture.pixel(0.02f, 0.95f));
    }
}
