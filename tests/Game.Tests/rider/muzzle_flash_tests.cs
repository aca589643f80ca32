/*
 * Checks that the gun's flash hangs on rh1 at a fixed offset and keeps that parent when
 * take_gun_action moves the gun itself to rh_item.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.rider;

public class muzzle_flash_tests : rider_fixture
{
    [Fact]
    public void The_muzzle_flash_hangs_on_the_upper_arm_and_stays_there_when_the_gun_is_drawn()
    {
        var flash = hero.gunPS!.Transform;
        Assert.Same(hero.rh1, flash.Parent);
        Assert.Equal(new Vector3(-0.723f, 0.103f, -0.022f), flash.LocalPosition);
        hero.take_gun_action();
        Assert.Same(hero.rh_item, hero.gunT!.Parent);
        Assert.Same(hero.rh1, flash.Parent);
    }
}
