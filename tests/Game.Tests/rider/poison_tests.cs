/*
 * Runs the poison stat in the full game and watches the horizon level and the mushroom effect it
 * drives. Changing the count through the hero's properties fires the stat's hook, which raises the
 * level at once; after that frames carry the level up and the count down. The second test calls
 * the hook directly on a stat whose owner is not the hero.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.rider;

public class poison_tests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Poison_bends_the_horizon_while_it_lasts_then_the_level_falls_back_and_the_mushrooms_stop()
    {
        var hub = game.Hub;
        var hero = hub.PL.bikerS!;
        var poisoned = hero.PROPS.GET_ID("poisoned")!;
        Assert.Equal(0f, hub.THEME.horizon_poisoned);
        hero.PROPS.CHANGE_COUNT(poisoned, 0.15f);
        Assert.Equal(0.01f, hub.THEME.horizon_poisoned);
        game.Seconds(1f);
        Assert.InRange(hub.THEME.horizon_poisoned, 0.35f, 0.45f);
        Assert.True(hub.EF.mushroomFX!.EmissionRate > 3f, "mushrooms while poisoned");
        // About 0.075 of the 0.15 is used up in a second, so the poison lasts about two seconds in
        // all.
        Assert.InRange(poisoned.count, 0.06f, 0.09f);
        Assert.True(EngineLoop.RunUntil(() => poisoned.count <= 0f, 60 * 3), "the poison wears off");
        Assert.True(EngineLoop.RunUntil(() => hub.THEME.horizon_poisoned <= 0f, (int)(60 * 2.5f)), "the level is back to 0 within 2.5 s");
        game.Frames(1);
        Assert.Equal(0f, hub.EF.mushroomFX.EmissionRate);
    }

    [Fact]
    public void Poison_on_an_enemy_rider_leaves_the_horizon_alone()
    {
        var hub = game.Hub;
        var props = new GameObject("enemy").AddComponent<properties>();
        var p = new prop_biker_poisoned { max_count = 1f };
        p.PROP = props;
        p.if_Add();
        // On the hero the same hook shows 0.01 at once, so no frame is needed to see a difference.
        Assert.Equal(0f, hub.THEME.horizon_poisoned);
    }
}
