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
    // The body's up side as it finally lay, and whether the rider's back is on the road.
    static float up_on_normal(Transform body) => Vector3.Dot(body.Up, Vector3.UnitY);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_slow_body_turns_flat_on_the_side_it_lies_nearest_and_settles_leaving_the_rider_where_he_lies(bool on_back)
    {
        crash();
        body.RB!.Velocity = Vector3.Zero;
        body.RB.AngularVelocity = Vector3.Zero;
        // Rolled past its side toward his back (the body's up side is his back) or toward his front.
        var along = Rot.LookRotation(Vector3.UnitX, Vector3.UnitY) * Rot.Euler(0f, 0f, on_back ? 120f : 60f);
        body.Transform.Rotation = along;
        body.Transform.Position = hub.line_pos(body.Transform.Position.X) + new Vector3(0f, 0.3f, 0f);
        Assert.True(EngineLoop.RunUntil(() => !body.GameObject.ActiveSelf, 60 * 10), "the body settles: " + body.RB.Velocity.Length());
        Assert.Null(hero.TR.Parent);
        Assert.Equal(bikerRB.Lying, body.death_timer);
        // He lies flat: his spine along the road, his back down on it or up from it.
        var spine = hero.TR.Up;
        Assert.True(MathF.Abs(spine.Y) < 0.2f, "flat along the ground: " + spine);
        var chest = hero.TR.Right;
        Assert.True(on_back ? chest.Y > 0.8f : chest.Y < -0.8f, (on_back ? "face up: " : "face down: ") + chest);
        var where = hero.TR.Position;
        game.Frames(30);
        Assert.True(Vector3.Distance(where, hero.TR.Position) < 1e-3f, "he stays where he settled");
    }
}
