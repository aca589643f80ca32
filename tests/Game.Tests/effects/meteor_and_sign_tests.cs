/*
 * Tests falling meteors and the highway sign by putting each next to the hero and running a frame
 * or two of the real scene. The meteor is a particle written straight into its system, and the
 * strike removes it. The sign must go through prepare first, which arms it and restores an
 * unbroken board.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.effects;

public class meteor_and_sign_tests : effects_fixture
{
    // A meteor falling straight down onto the road, just above it.
    void drop_meteor(Vector3 above)
    {
        var ps = hub.get_effect("meteor")!;
        ps.Emit(1);
        // SetParticles replaces the emitted particle with one of known position and speed. At 30 a
        // second it falls 0.5 in a 60th of a second, more than the 0.4 it starts above the road.
        ps.SetParticles([new Particle { Position = above, Velocity = new Vector3(0f, -30f, 0f), RemainingLifetime = 3f, StartLifetime = 3f, Size = 1f, Color = Color.White }], 1);
    }

    [Theory]
    [InlineData(1f, 2.5f)]
    [InlineData(3.5f, 3f)]
    public void A_meteor_blasts_where_it_strikes_and_hurts_the_hero_only_within_reach_of_the_point_behind_it(float ahead, float life_after)
    {
        var hero = hub.PL.bikerS!;
        hero.OBJ.set_life(3f);
        hero.OBJ.culldown = 0f;
        var road = hub.line_pos(hero.TR.Position.X + ahead);
        // The Z term cancels the road's own Z, so the meteor comes down in the hero's lane.
        drop_meteor(road + new Vector3(0f, 0.4f, hero.TR.Position.Z - road.Z));

        game.Frames(2);

        Assert.Equal(0, hub.get_effect("meteor")!.ParticleCount);
        Assert.Contains(game.LogLines, l => l.Contains("meteor struck"));
        Assert.Equal(life_after, hero.OBJ.life_prop_ID!.count, 3);
    }

    [Theory]
    [InlineData("high", 1.5f)]
    [InlineData("normal", 0f)]
    public void Passing_the_sign_sets_the_speed_limit_of_its_face(string mode, float share)
    {
        var sign = hub.BLD.HIGHWAY!;
        var bike = hub.PL.bikerS!.BIKE!;
        // 7 matches neither expected limit, so even the result of 0 proves that the sign wrote it.
        bike.prop_speed_limit = 7f;
        sign.prepare(mode);
        Assert.True(sign.GameObject.ActiveSelf && sign.monitor_heroxpos && !sign.brokenGO.ActiveSelf);
        Assert.Equal(mode == "high", sign.shows_high);
        sign.TR.Position = bike.TR.Position - new Vector3(0.5f, 0f, 0f);

        game.Frames(1);

        Assert.False(sign.monitor_heroxpos);
        Assert.Equal(bike.prop_speed * share, bike.prop_speed_limit, 3);
        Assert.False(sign.brokenGO.ActiveSelf);
    }

    [Fact]
    public void A_hero_jumping_into_the_board_breaks_the_sign_and_its_pieces_fly_ahead()
    {
        var sign = hub.BLD.HIGHWAY!;
        var hero = hub.PL.bikerS!;
        sign.prepare("high");
        // Three below the hero puts him at the height of the board, but 3 ahead is still too far
        // to break it.
        sign.TR.Position = hero.TR.Position + new Vector3(3f, -3f, 0f);
        game.Frames(1);
        Assert.False(sign.brokenGO.ActiveSelf);

        sign.TR.Position = hero.TR.Position + new Vector3(0.5f, -3f, 0f);
        game.Frames(1);

        Assert.True(sign.brokenGO.ActiveSelf);
        Assert.False(sign.MR.Enabled);
        var broken = sign.brokenGO.GetComponent<highway_broken_controller>()!;
        Assert.Equal(4, broken.parts.Count);
        Assert.All(broken.parts, p => Assert.InRange(p.RB.Velocity.X, 5f, 30f));

        sign.prepare("normal");
        Assert.True(sign.MR.Enabled && !sign.brokenGO.ActiveSelf);
    }
}
