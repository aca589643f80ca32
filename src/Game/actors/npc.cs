using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The base of every actor of a scripted combat. The combat runner drives each listed enemy through these
/// operations; the base answers every one with nothing, so a step aimed at the wrong kind neither moves it
/// nor ends.
/// </summary>
public class npc : Component
{
    public float aim_dist = 5f;
    public float mid_dist = 8f;
    public float hold_dist = 17.5f;
    /// <summary>The message preset shown when this enemy dies; empty = no death message.</summary>
    public string DeathMW = "";
    public string DeathNPC = "";
    public string DeathSAY = "";
    public Transform TR = null!;
    public obj? OBJ;
    public biker? BIKER;
    public clip_player? ANIM;
    public string special = "";

    protected static G hub => G.ORVO!;

    public override void OnCreate() => TR = Transform;

    public override void OnShow()
    {
        clear_death_msg();
        if (G.ORVO.IsAlive() && !hub.PL.npcs.Contains(this)) hub.PL.npcs.Add(this);
    }

    public override void OnHide()
    {
        if (!G.ORVO.IsAlive()) return;
        hub.PL.npcs.Remove(this);
        if (BIKER?.BIKE is { } b)
        {
            if (OBJ?.life_prop_ID is { count: <= 0f }) hub.PL.BROKEN_BIKE?.bang_bike(b);
            b.GameObject.SetActive(false);
        }
        OnDisablePlus();
        queue_combat_entry();
    }

    // Only queued: the runner may be walking its list right now and drops queued entries after its walk.
    void queue_combat_entry()
    {
        if (hub.COMBAT is not { } c) return;
        foreach (var e in c.NPCS)
            if (ReferenceEquals(e.NPC, this))
            {
                c.NPCS_to_remove.Add(e);
                return;
            }
    }

    /// <summary>An enemy is in position for an offset when it stands within 1 of hero x + offset.</summary>
    public bool in_position(float offset) =>
        hub.PL.bikerS is { } hero && MathF.Abs(TR.Position.X - (hero.TR.Position.X + offset)) <= 1f;

    public bool alive() => OBJ?.life_prop_ID is { count: > 0f };

    public virtual void prepare_add_front(int life) { }
    public virtual void prepare_add_back(int life) { }
    public virtual ene_jeep? is_jeep() => null;
    public virtual void remove_front() { }
    public virtual void follow_mid_dist() { }
    public virtual void follow_hold_dist() { }
    public virtual void biker_gun_attack() { }
    public virtual void biker_bomb_attack() { }
    public virtual void jeep_ram_attack() { }
    public virtual void king_attack_steps() { }
    public virtual void king_attack_jump() { }
    public virtual void king_attack_sword() { }
    public virtual void add_item(string template) { }
    public virtual void drop_item() { }
    public virtual void add_host(string template) { }
    public virtual void OnDisablePlus() { }

    /// <summary>Shows the pending death message, then lets the script go on.</summary>
    public void SentDeathMsg()
    {
        if (DeathMW.Length == 0) return;
        var h = hub;
        var combat = h.COMBAT;
        var window = h.MESSAGE.get_preset(DeathMW);
        if (DeathNPC.Length == 0) h.MESSAGE.show(window, false, DeathSAY);
        else if (DeathNPC == "hero") h.MESSAGE.show(window, false, DeathSAY, h.PL.bikerS?.OBJ.aiming_point);
        else if (speaker(combat) is { } follow) h.MESSAGE.show(window, false, DeathSAY, follow);
        combat?.next_action();
        clear_death_msg();
    }

    // The first living enemy of the combat under the speaker's script name; a dead or missing one says nothing.
    Transform? speaker(task_combat? combat)
    {
        if (combat is null) return null;
        foreach (var e in combat.NPCS)
            if (e.name == DeathNPC && e.NPC?.OBJ is { life_prop_ID.count: > 0f } o) return o.Transform;
        return null;
    }

    void clear_death_msg()
    {
        DeathMW = "";
        DeathNPC = "";
        DeathSAY = "";
    }
}
