using System.Collections;
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Something that fights: a life held in its stats, a hit cooldown on real time, and, on bikes, the velocity
/// the riding model integrates.
/// </summary>
public class obj : Component
{
    public bool ene;
    public property? life_prop_ID;
    public Transform? TR;
    public biker? BIKER;
    public Vector3 veloc;
    public Transform? aiming_point;
    public properties? PROPS;
    public float culldown;
    public float max_culldown = 1f;
    public bool less_life_culldown;
    public Action? culldown_action;

    bool registered;

    public float veloc_x { get => veloc.X; set => veloc.X = value; }
    public float veloc_y { get => veloc.Y; set => veloc.Y = value; }
    public float veloc_z { get => veloc.Z; set => veloc.Z = value; }

    public override void OnShow() => StartRoutine(register_after_step());

    public override void OnHide() => unregister();

    public override void OnDestroy() => unregister();

    public override void Update()
    {
        if (culldown <= 0f) return;
        // Pause and the hit slow motion freeze the cooldown; aiming slow motion does not.
        if (Time.TimeScale > 0f && !(hero_pl() is { nitro_hit_culldown: not 0f })) culldown -= Time.UnscaledDeltaTime;
        // A shielded hero's cooldown rests just above zero, so the next hit meets a shield, not his life.
        float floor = hero_shielded() ? 0.1f : 0f;
        if (culldown < floor) culldown = floor;
        culldown_action?.Invoke();
    }

    /// <summary>Heals or hurts; returns whether the life changed. A shield takes the hero's hit instead.</summary>
    public bool change_life(float count, string cause)
    {
        if (Time.TimeScale <= 0f) return false;
        var hub = G.ORVO!;
        float before = life_prop_ID?.count ?? 0f;
        if (count < 0f && ene && aiming_point is { } ap)
        {
            hub.add_effect("direct_bones_wspace", ap.Position, Rng.RangeInclusive(3, 5));
            hub.add_effect("ene_gunhit", ap.Position, 2);
        }
        if (count < 0f && culldown <= 0.1f && hero_shielded()) spend_shield(hub);
        bool applies = count > 0f || (count < 0f && culldown <= 0f);
        if (!applies || life_prop_ID is not { } life || PROPS is null || life.count <= 0f) return false;
        PROPS.CHANGE_COUNT(life, count);
        if (is_hero()) hero_life_changed(hub, life, count);
        else if (count < 0f) other_hurt(hub, life);
        return life.count != before;
    }

    public void set_life(float count)
    {
        if (life_prop_ID is { } life) PROPS?.SET_COUNT(life, count);
    }

    public void set_max_life()
    {
        if (life_prop_ID is { } life) PROPS?.SET_MAX_COUNT(life);
    }

    public void change_and_set_max_life(float new_max)
    {
        culldown = 0f;
        less_life_culldown = false;
        if (life_prop_ID is not { } life || PROPS is null) return;
        life.max_count = new_max;
        PROPS.SET_COUNT(life, new_max);
    }

    public void set_culldown(bool less_life, float timer)
    {
        culldown = timer;
        less_life_culldown = less_life;
        // A cooldown cut short must not leave the rider glowing.
        culldown_action?.Invoke();
    }

    public void set_max_culldown(bool less_life) => set_culldown(less_life, max_culldown);

    public bool life_enable() => life_prop_ID is not null;

    public float max_culldown_actual() => max_culldown;

    /// <summary>Joins the live lists, one physics step after showing so that a flash show-and-hide never counts.</summary>
    public void reset()
    {
        if (life_prop_ID is null || registered || hero_pl() is not { } pl) return;
        TR = Transform;
        BIKER = GameObject.GetComponent<biker>();
        pl.objs.Add(this);
        if (ene) pl.ene_objs.Add(this);
        registered = true;
    }

    IEnumerator register_after_step()
    {
        yield return Wait.FixedStep;
        reset();
    }

    void unregister()
    {
        if (!registered || hero_pl() is not { } pl) return;
        pl.objs.Remove(this);
        pl.ene_objs.Remove(this);
        registered = false;
    }

    static player? hero_pl() => G.ORVO.IsAlive() ? G.ORVO!.PL : null;

    bool is_hero() => hero_pl()?.bikerS is { } hero && ReferenceEquals(hero.OBJ, this);

    bool hero_shielded() =>
        hero_pl()?.bikerS is { } hero && ReferenceEquals(BIKER ?? GameObject.GetComponent<biker>(), hero)
        && G.ORVO!.GSTATE?.player_perks_shield.standart_plus > 0f;

    // The cooldown that starts here is what refuses the damage of the same call.
    void spend_shield(G hub)
    {
        hub.VIBRO?.TriggerLightImpact(0.05f);
        hub.GSTATE.player_perks_shield.standart_plus -= 1f;
        set_max_culldown(false);
        hub.PL?.SHIELD?.update_shields();
        hub.add_effect("screen_hit", Transform.Position, 2);
    }

    void hero_life_changed(G hub, property life, float count)
    {
        var sym = hub.SYM;
        if (count > 0f)
        {
            hub.NUIcontroller?.add_info_part(Joined.Of("+", (count < 0.75f ? sym?.life_half_small : sym?.life) ?? ""), 1f, "green");
            return;
        }
        set_max_culldown(true);
        hub.ARCADE?.challenge_event("ch_hero_damage");
        hub.NUIcontroller?.add_info_part(Joined.Of("-", (count > -0.75f ? sym?.life_half_small : sym?.life) ?? ""), 1f, "red");
        bool in_game = hub.NUI?.cur_group == "game";
        if (life.count <= 0f)
        {
            hub.AUDIO?.play("hero_crash", hub.PL.bikerS?.TR);
            if (in_game) hub.VIBRO?.TriggerFailure(0.05f);
        }
        else if (in_game) hub.VIBRO?.TriggerLightImpact(0.05f);
    }

    void other_hurt(G hub, property life)
    {
        set_max_culldown(true);
        if (life.count > 0f) return;
        hub.NUIcontroller?.add_info_part("<size=80>  <color=#000000>ϧ</color>Ϫ</size>", 2f, "green");
        if (!hub.DBG.killskullfreez) return;
        hub.PL.set_hit_culldown(1f, 0f, 0.1f, 0.1f);
        hub.PL.bikerS?.OBJ.set_culldown(false, 1f);
    }
}
