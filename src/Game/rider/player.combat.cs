using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The hero's attacks: the aim points, the fire on a new press and the gun shot.
public partial class player
{
    public aim_point? gun_aim_point, bomb_aim_point, jump_aim_point, on_scene_aim;
    public GameObject? TAP2SHOOT;

    public bool altfire() => hub.DBG.altfire && bikerS?.aimpoint is { group_name: aim_point.Gun };

    /// <summary>The tutorial gate: true while the manual-aim message swallows the press.</summary>
    public bool msg_aim_manual(bool check = false)
    {
        var msg = hub.MESSAGE;
        if (bikerS?.aimpoint is { group_name: aim_point.Gun } || !msg.GO.ActiveSelf || msg.current is null) return false;
        bool m = msg.current.Name == "mnl_aim_point_trigged";
        if (!check || !m) return m;
        bool press = hold_left_btn == 1 || hold_right_btn == 1;
        if (Time.TimeScale == 0f && press && msg.showen_timer > 2f)
        {
            Time.TimeScale = 0.1f;
            msg.GO.SetActive(false);
            return false;
        }
        return true;
    }

    // A new press fires the attack the aim point has prepared, once the aim is fully in.
    void fire_on_press()
    {
        if (bikerS is not { aimpoint: { } ap, BIKE: { is_ridden: true } } hero) return;
        if (msg_aim_manual(true) || altfire()) return;
        if (hold_left_btn != 1 && hold_right_btn != 1) return;
        if (ap.end_aim_timer != 0f || ap.start_aim_timer != 1f) return;
        switch (ap.group_name)
        {
            case aim_point.Gun:
                gun_shot();
                break;
            case aim_point.Bomb:
                ap.end_aim_timer = 0.49f;
                hero.ANIM.Play("drop_bomb");
                break;
            case aim_point.Jump:
                hero.start_try2capture(ap);
                break;
        }
    }

    /// <summary>One shot at the aimed target: it always lands, costs the gun's power, and spends a bullet.</summary>
    public void gun_shot()
    {
        if (bikerS is not { aimpoint: { } ap } hero) return;
        var r = ap.BOMB_AIMING;
        if (altfire() || hub.DBG.new_combat) r.phase = 0.025f;
        else
        {
            r.phase = Math.Clamp(r.phase - 0.3f, 0f, 1f);
            hero.hend_v3 = r.aim.Position - r.point.Position;
        }
        hub.VIBRO.TriggerSelection(0.05f);
        if (hero.gun_aimed is { } target) hit_target(hero, ap, target);
        hero.gunPS?.Emit(2);
        hero.shot_hend_phase = 1f;
        if (hero.gunS?.sound_shot is { } shot && hero.gunT is not null) hub.AUDIO.play(shot, hero.gunT);
        ap.minus_bullet();
    }

    static void hit_target(biker hero, aim_point ap, obj target)
    {
        target.culldown = 0f;
        bool dead = target.life_prop_ID is not { count: > 0f };
        hub.SCREENFX.show_se(dead ? "se_challenge_yellow" : "se_hero_shot");
        if (dead) hub.ARCADE.challenge_event("ch_skull_shot");
        target.change_life(-(hero.gunS?.get_power() ?? 1f), "hero_shoot");
        var at = (target.aiming_point ?? target.Transform).Position;
        hub.AUDIO.play("gun_hit_ene", (hero.TR.Position + at) * 0.5f);
        ap.check_targets();
        if (ap.target_objs.Count == 0) ap.end_aim_timer = 0.49f;
    }
}
