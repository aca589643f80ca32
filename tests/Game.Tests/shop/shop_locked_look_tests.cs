namespace Quarrow.Game.Tests.shop;

public class shop_locked_look_tests
{
    // The stripes march backwards at 0.15 of a period a second and wrap into 0..1.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.85f)]
    [InlineData(10f, 0.5f)]
    [InlineData(100.5f, 0.925f)]
    public void The_stripes_offset_runs_backwards_and_wraps(float time, float offset) =>
        Assert.Equal(offset, nui_shop.unavailable_offset(time), 3);
}
