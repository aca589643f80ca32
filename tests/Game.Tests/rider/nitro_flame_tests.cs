/*
 * Checks the flame on the hero's bike by calling show() and stepping frames, then reading
 * show_phase and the object's active flag. A call to show() feeds one frame, so holding the flame
 * lit takes a call before each frame. A roar is seen as a rise in the TIME of the start effect.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.rider;

/// <summary>The nitro flame: half a second to full, a second to fade, and one roar per lighting at most once a second.</summary>
public class nitro_flame_tests : combat.combat_fixture
{
    bike_nitro_fx flame => hero_bike.NITRO!;
    float roared => flame.startFX!.TIME;

    [Fact]
    public void A_flame_shown_one_frame_rises_by_two_frame_times_then_fades_and_goes_out()
    {
        clear_traffic();
        Assert.False(flame.TR!.GameObject.ActiveSelf);
        flame.show();
        game.Frames(1);
        float dt = Time.DeltaTime;
        // A lit frame adds 2 * dt and an unlit one takes dt, so the phase runs 2dt, dt, 0.
        Assert.Equal(2f * dt, flame.show_phase, 4);
        game.Frames(1);
        Assert.Equal(dt, flame.show_phase, 4);
        game.Frames(1);
        Assert.Equal(0f, flame.show_phase);
        Assert.False(flame.TR.GameObject.ActiveSelf);
    }

    [Fact]
    public void Shown_without_a_break_it_is_full_in_half_a_second_and_out_a_second_after()
    {
        clear_traffic();
        for (int i = 0; i < 30; i++)
        {
            flame.show();
            game.Frames(1);
        }
        Assert.Equal(1f, flame.show_phase, 3);
        game.Seconds(0.5f);
        Assert.InRange(flame.show_phase, 0.45f, 0.55f);
        game.Seconds(0.55f);
        Assert.False(flame.TR!.GameObject.ActiveSelf);
    }

    [Fact]
    public void It_roars_on_the_second_frame_and_not_again_within_a_second()
    {
        clear_traffic();
        float before = roared;
        flame.show();
        game.Frames(1);
        Assert.Equal(before, roared);
        flame.show();
        game.Frames(1);
        Assert.True(roared > before, "the second frame roars");
        float first = roared;
        game.Seconds(0.2f);
        // The flame has gone out by now, so this is a fresh lighting, and it is the roar's age,
        // under a second, that keeps it quiet.
        flame.show();
        game.Frames(3);
        Assert.Equal(first, roared);
    }
}
