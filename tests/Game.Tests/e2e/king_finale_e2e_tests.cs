using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A player who has ridden the giant's first road picks its last one at the motel, rides ahead of the giant
/// while the plane strafes it, takes the ramp when the plane calls the leap, and sees the blow on the giant's
/// head and the plane carry him off to a won roadtrip, then finds himself back at the motel.
/// </summary>
public class king_finale_e2e_tests(ITestOutputHelper output) : place_menu_e2e(output, 31)
{
    const string Event = "se02_king_road";

    [Fact]
    public void The_last_road_ends_with_the_leap_the_blow_and_the_plane_carrying_the_hero_off()
    {
        motel_profile.start(game, () =>
        {
            story_profile.finish_before(Event);
            story_profile.talk_heard(Event);
            TorvellPrefs.SetInt(Event + "_cur_roadtrip", 1);
        });
        driver.select_on_list(hub, Event);
        Assert.Contains("The last leap", list.descript.Value);
        driver.click(list.tap2play_GO);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current?.Name == Event && hub.NUI.cur_group == "game", 60 * 5), "the event starts: " + hub.NUI.cur_group);
        Assert.Equal("rt_king_road_02", hub.EVENT.get_cur_roadtrip()!.Name);

        var hero = hub.PL.bikerS!;
        bool strafed = false, leapt = false, blow = false, carried = false;
        int shots = 0, leaps = 0;
        task? last = null;
        bool reached = EngineLoop.RunUntil(() =>
        {
            if (hub.TASK.active_task is { } t && t != last) note($"task {t.Name}");
            last = hub.TASK.active_task;
            if (hub.COMBAT is { } c && hub.TASK.active_task?.Name == "tc_king_finale")
            {
                if (c.find("plane")?.NPC is plain_kiwi p)
                {
                    strafed |= p.special == plain_kiwi.ModeAttack;
                    if (p.shooting) shots++;
                }
                if (!leapt && c.cur_phase == c.phase_index(MA_ep1fin_kiwi.FinalePhase)) note("finale phase");
                leapt |= c.cur_phase == c.phase_index(MA_ep1fin_kiwi.FinalePhase);
                blow |= c.find("king")?.NPC is ene_king { ANIM: { } a } && a.IsPlaying("ep1end_fin");
                if (c.cur_phase == c.phase_index("leap") && c.cur_action == 0) leaps++;
            }
            carried |= leapt && !hero.GameObject.ActiveSelf && hero.BIKE!.TR.LocalScale.X < 0.05f;
            if (leapt) driver.release();
            else if (hub.MESSAGE.GO.ActiveSelf && hub.MESSAGE.current?.Name == "ep1fin_kiwi" && laid_ramp() is { } ramp)
            {
                driver.ride_on(hub);
                driver.steer_to(hub, ramp.Position.Z);
            }
            else dodge_player.frame(hub, driver);
            return hub.NUI.cur_group == "fin_roadtrip";
        }, 60 * 60 * 6);
        string seen = $"strafed {strafed} shots {shots} leapt {leapt} blow {blow} carried {carried} leap tries {leaps} group {hub.NUI.cur_group} task {hub.TASK.active_task?.Name}";
        note(seen);
        Assert.True(reached, "the end screen: " + seen);
        Assert.True(strafed && shots > 0, "the plane strafes the giant, guns firing: " + seen);
        Assert.True(leapt && blow, "the leap starts the finale and the bike hits the giant's head: " + seen);
        Assert.True(carried, "the plane carries the hero off: " + seen);
        Assert.True(EngineLoop.RunUntil(() => hub.FINRT.next_btn.ActiveSelf, 60 * 10), "the screen finishes counting");
        Assert.True(hub.EVENT.current!.event_finished, "the giant's road is ridden to its end");

        // Carried off, the hero has no ride to roll on with: the motel takes him back, on his own bike again.
        driver.click(hub.FINRT.next_btn);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place" && hub.EVENT.current?.Name == "s_event_place_motel", 60 * 8),
            $"back at the motel: {hub.EVENT.current?.Name} {hub.NUI.cur_group}");
        Assert.True(hero.GameObject.ActiveSelf, "the hero is back");
        Assert.Equal(1f, hero.BIKE!.TR.LocalScale.X);
    }

    Transform? laid_ramp() => ramp_of(hub);

    /// <summary>The ramp laid ahead of the hero, if one is.</summary>
    public static Transform? ramp_of(G hub)
    {
        float hx = hub.PL.bikerS!.TR.Position.X;
        foreach (var p in hub.POOL.pool)
            foreach (var go in p.GOS)
                if (go.ActiveInHierarchy && go.Name.StartsWith("rb_dirt_tramplin") && go.Transform.Position.X > hx + 2f) return go.Transform;
        return null;
    }
}
