using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.rider;

/// <summary>A crashed rider's body: held to 30, falling in the air, rolling while fast, lying once slow, gone with its rider.</summary>
public class ragdoll_tests : combat.combat_fixture
{
    bikerRB body => hero.RBS!;

    void crash()
    {
        clear_traffic();
        hero.OBJ.set_life(1.5f);
        hero.KILL();
        Assert.True(body.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_body_thrown_faster_than_30_is_slowed_to_30_and_falls_through_the_air()
    {
        crash();
        body.Transform.Position += new Vector3(0f, 6f, 0f);
        body.RB!.Velocity = new Vector3(60f, 10f, 0f);
        game.Frames(1);
        Assert.True(body.RB.Velocity.Length() <= bikerRB.MaxSpeed + 0.5f, "held to 30: " + body.RB.Velocity.Length());
        Assert.True(hero.ANIM.IsPlaying("falling"));
    }

    [Fact]
    public void The_body_rolls_while_fast_lies_once_slow_and_counts_its_time_to_five()
    {
        crash();
        // Thrown along the road without the crash's random spin, which can roll it off into the verge.
        body.RB!.Velocity = new Vector3(8f, 0f, 0f);
        body.RB.AngularVelocity = Vector3.Zero;
        bool rolled = false;
        Assert.True(EngineLoop.RunUntil(() =>
        {
            rolled |= hero.ANIM.IsPlaying("rolling");
            return hero.ANIM.IsPlaying("lies");
        }, 60 * 20), "the body comes to lie: " + body.RB!.Velocity.Length());
        Assert.True(rolled, "it rolled first");
        Assert.True(body.RB!.Velocity.Length() < 2f);
        game.Seconds(6f);
        Assert.Equal(bikerRB.Lying, body.death_timer);
    }

    [Fact]
    public void A_hidden_rider_takes_his_body_with_him()
    {
        crash();
        hero.TR.SetParent(null);
        hero.GameObject.SetActive(false);
        game.Frames(1);
        Assert.False(body.GameObject.ActiveSelf);
        Assert.Equal(bikerRB.Lying, body.death_timer);
    }
}
