/*
 * Checks how the hero's life object takes damage and healing, and when it stands in the player
 * manager's live lists. Damage that lands starts a cooldown of one second, and most tests hit once
 * and then watch that cooldown under different clocks. The time scale and the hit freeze are
 * global state, so a test that changes them partway sets them back before it goes on counting.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.rider;

using Engine = Quarrow.Engine.EngineLoop;

public class obj_tests : rider_fixture
{
    property life => hero.OBJ.life_prop_ID!;

    [Fact]
    public void Damage_starts_a_cooldown_that_refuses_more_damage_but_not_a_heal()
    {
        Assert.True(hero.OBJ.change_life(-1f, "test"));
        Assert.Equal(2f, life.count);
        Assert.True(hero.OBJ.less_life_culldown);
        Assert.False(hero.OBJ.change_life(-1f, "test"));
        Assert.True(hero.OBJ.change_life(0.5f, "test"));
        Assert.Equal(2.5f, life.count);
        // Zero is refused although the same cooldown has just let a heal through, so it does not
        // count as a heal.
        Assert.False(hero.OBJ.change_life(0f, "test"));
    }

    [Fact]
    public void The_cooldown_runs_on_real_time_whatever_the_time_scale()
    {
        hero.OBJ.change_life(-1f, "test");
        Time.TimeScale = 0.1f;
        Engine.RunFrames(30);
        // 30 frames are half a real second, which leaves 0.5 of 1; on scaled time about 0.95 would
        // remain. The 31st frame below absorbs rounding.
        Assert.Equal(0.5f, hero.OBJ.culldown, 2);
        Engine.RunFrames(31);
        Assert.Equal(0f, hero.OBJ.culldown);
        Assert.True(hero.OBJ.change_life(-1f, "test"));
    }

    [Fact]
    public void Pause_and_hit_slow_motion_hold_the_cooldown_still()
    {
        hero.OBJ.change_life(-1f, "test");
        Engine.RunFrames(6);
        float held = hero.OBJ.culldown;
        Time.TimeScale = 0f;
        Engine.RunFrames(60);
        Assert.Equal(held, hero.OBJ.culldown);
        Assert.False(hero.OBJ.change_life(-1f, "test"));
        Time.TimeScale = 1f;
        // A freeze of 0.5 runs out in a sixth of a second of real time; the cooldown holds meanwhile.
        PL.nitro_hit_culldown = 0.5f;
        // 8 frames are about 0.13 s, short of the 10 that end the freeze, so the cooldown is read
        // while it is still held.
        Engine.RunFrames(8);
        Assert.True(PL.nitro_hit_culldown > 0f);
        Assert.Equal(held, hero.OBJ.culldown);
        PL.nitro_hit_culldown = 0f;
        Time.TimeScale = 1f;
        Engine.RunFrames(60);
        Assert.Equal(0f, hero.OBJ.culldown);
    }

    [Fact]
    public void The_dead_are_neither_hurt_nor_healed()
    {
        hero.OBJ.set_life(0f);
        Assert.False(hero.OBJ.change_life(1f, "test"));
        Assert.False(hero.OBJ.change_life(-1f, "test"));
        Assert.Equal(0f, life.count);
    }

    [Fact]
    public void A_shown_object_joins_the_live_lists_one_physics_step_later()
    {
        Assert.Contains(hero.OBJ, PL.objs);
        Assert.DoesNotContain(hero.OBJ, PL.ene_objs);
        hero.GameObject.SetActive(false);
        Assert.DoesNotContain(hero.OBJ, PL.objs);
        hero.GameObject.SetActive(true);
        Assert.DoesNotContain(hero.OBJ, PL.objs);
        // Hidden again before the physics step, so the first showing never got to join.
        hero.GameObject.SetActive(false);
        Engine.RunFrames(3);
        hero.GameObject.SetActive(true);
        Engine.RunFrames(2);
        // Single fails on a missing entry and also on a double one, as two showings might leave.
        Assert.Single(PL.objs, o => o == hero.OBJ);
    }

    [Fact]
    public void A_bike_without_life_is_never_listed()
    {
        // The bike does stand in bikes_list, so it is absent from objs for want of life and not
        // because it was never set up.
        Assert.DoesNotContain(hero_bike.OBJ, PL.objs);
        Assert.Contains(hero_bike, PL.bikes_list);
    }

    [Fact]
    public void Change_and_set_max_life_clears_the_cooldown_and_fills_the_new_maximum()
    {
        hero.OBJ.change_life(-1f, "test");
        hero.OBJ.change_and_set_max_life(5f);
        Assert.Equal((5f, 5f, 0f), (life.max_count, life.count, hero.OBJ.culldown));
        Assert.False(hero.OBJ.less_life_culldown);
    }
}
