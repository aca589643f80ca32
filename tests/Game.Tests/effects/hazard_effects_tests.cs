/*
 * Checks how poison mushrooms are laid ahead of the hero as difficulty rises, and that his bike
 * smokes only at low life.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.effects;

public class hazard_effects_tests : effects_fixture
{
    [Theory]
    [InlineData(0, 1, 1, 22f, 32f)]
    [InlineData(12, 1, 3, 12f, 22f)]
    public void A_mushroom_batch_lies_ahead_and_the_next_waits_by_the_difficulty(int lvl, int least, int most, float wait_min, float wait_max)
    {
        hub.DIFFICULTY.start_lvl = lvl;
        // Moves the mark of the last batch back, so that the first call is due to lay one.
        EF.last_mashroom_x = -10f;
        float hx = hub.PL.bikerS!.TR.Position.X;

        EF.add_mushroom();

        Assert.InRange(EF.mushroomFXland!.ParticleCount, least, most);
        Assert.InRange(EF.last_mashroom_x - hx, wait_min, wait_max);
        var first = new Particle[3];
        EF.mushroomFXland.GetParticles(first);
        Assert.InRange(first[0].Position.X - hx, 29f, 31f);
        int laid = EF.mushroomFXland.ParticleCount;
        // The mark now lies ahead of the hero, so a repeated call must add nothing.
        EF.add_mushroom();
        Assert.Equal(laid, EF.mushroomFXland.ParticleCount);
    }

    [Fact]
    public void The_heros_bike_smokes_only_when_he_is_nearly_dead()
    {
        var hero = hub.PL.bikerS!;
        game.Seconds(1f);
        Assert.Equal(0, EF.heroSmokePS!.ParticleCount);
        hero.OBJ.set_life(0.5f);
        game.Seconds(1f);
        Assert.True(EF.heroSmokePS.ParticleCount > 0);
    }
}
