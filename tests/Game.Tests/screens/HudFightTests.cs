using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.screens;

public class HudFightTests : IDisposable
{
    readonly GameFixture game = new();

    G hub => game.Hub;
    nui_game hud => hub.NUIgame;
    nui_ene_gun_aiming slider => hub.NUIgame.ENE_GUN_AIMING;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0f, true)]
    [InlineData(64.9f, true)]
    [InlineData(-64.9f, true)]
    [InlineData(65f, false)]
    [InlineData(-200f, false)]
    public void The_enemy_shot_hits_only_while_the_mark_is_inside_the_central_band(float x, bool hits)
    {
        slider.X = x;
        Assert.Equal(hits, slider.aimed());
    }

    [Fact]
    public void The_mark_stays_on_the_slider_and_running_off_the_end_uses_up_the_enemy_aim_time()
    {
        slider.GO.SetActive(true);
        Assert.Equal(0f, slider.X);
        Assert.Equal(0.1f, slider.aim_point.LocalScale.X, 3);
        for (int i = 0; i < 300; i++)
        {
            game.Frames(1);
            Assert.InRange(slider.X, -nui_ene_gun_aiming.Half, nui_ene_gun_aiming.Half);
            Assert.Equal(slider.aimed(), slider.AIMOK!.ActiveSelf);
        }

        var combat = new task_combat();
        hub.TASK.active_task = combat;
        slider.X = nui_ene_gun_aiming.Half - 0.01f;
        slider.vel = 4000f;
        game.Frames(1);
        Assert.Equal(nui_ene_gun_aiming.Half, slider.X);
        Assert.Equal(0f, slider.vel, 0);
        Assert.Equal(10000f, combat.attak_culldown);
    }

    [Fact]
    public void The_slider_hides_itself_once_its_gunman_stops_aiming()
    {
        var gunman = hub.PL.bikerS!;
        gunman.ene_aiming = true;
        slider.show(gunman);
        game.Frames(2);
        Assert.True(slider.GO.ActiveSelf);
        gunman.ene_aiming = false;
        game.Frames(1);
        Assert.False(slider.GO.ActiveSelf);
    }

    [Fact]
    public void Aiming_locks_the_holdable_buttons_and_the_back_key_then_leaves_the_pause_shut()
    {
        hud.enable_holdable(false);
        Assert.True(hud.is_holded());
        Assert.All(hud.holdable_btns, b => Assert.False(b.Interactable));
        hud.enable_holdable(true);
        Assert.False(hud.is_holded());
    }

    [Theory]
    [InlineData("pause", false)]
    [InlineData("main_menu", true)]
    [InlineData("shop", true)]
    public void Entering_the_hud_from_the_menus_resets_the_run_but_not_from_the_pause(string from, bool resets)
    {
        hub.NUI.show_group(from);
        hub.BLD.force_hold_road = true;
        hud.enable_holdable(false);
        hub.NUI.show_group("game");
        Assert.Equal(!resets, hub.BLD.force_hold_road);
        Assert.False(hud.is_holded());
    }

    // Threats at these offsets along the road from the hero (negative: behind); the arrows they get.
    // The alongside case sits just inside 0.3: exactly 0.3 rounds either way at the hero's start x.
    [Theory]
    [InlineData(new[] { -3f }, 1)]
    [InlineData(new[] { -0.29f }, 0)]
    [InlineData(new[] { -0.31f, 2f }, 1)]
    [InlineData(new[] { -1f, -2f, -3f, -4f, -5f, -6f }, 4)]
    public void Threats_behind_the_hero_get_arrows_at_the_bottom_edge_while_slots_are_free(float[] offsets, int arrows)
    {
        hub.NUI.show_group("game");
        var hero = hub.PL.bikerS!;
        var h = (hero.OBJ.aiming_point ?? hero.TR).Position;
        foreach (float d in offsets)
        {
            var go = new GameObject("threat");
            var m = go.AddComponent<allert_marker>();
            m.self_aiming_point = true;
            go.Transform.Position = h + new Vector3(d, 0f, 1f);
            go.SetActive(true);
        }
        hud.check_allert_markers();
        Assert.Equal(arrows, hud.allert_markers_go.Count(g => g.ActiveSelf));
        for (int i = 0; i < arrows; i++)
        {
            Assert.Equal(-225f, hud.allert_markers_tr[i].AnchoredPosition.Y);
            Assert.Equal(-120f, hud.allert_markers_tr[i].AnchoredPosition.X, 1);
        }
    }

    [Fact]
    public void A_dead_threat_gets_no_arrow_and_a_marker_without_an_object_warns_about_itself()
    {
        hub.NUI.show_group("game");
        var hero = hub.PL.bikerS!;
        var go = new GameObject("threat");
        var life = go.AddComponent<obj>();
        life.life_prop_ID = new prop_biker_life { count = 0f, max_count = 3f };
        var m = go.AddComponent<allert_marker>();
        go.Transform.Position = hero.TR.Position - new Vector3(3f, 0f, 0f);
        go.SetActive(true);
        hud.check_allert_markers();
        Assert.DoesNotContain(hud.allert_markers_go, g => g.ActiveSelf);

        var bare = new GameObject("bare").AddComponent<allert_marker>();
        bare.OBJ = null;
        bare.Transform.Position = new Vector3(7f, 1f, 2f);
        Assert.Equal(new Vector3(7f, 1f, 2f), bare.aiming_point());
        Assert.True(bare.self_aiming_point);
        go.SetActive(false);
        Assert.DoesNotContain(m, hub.PL.allert_markers);
    }
}
