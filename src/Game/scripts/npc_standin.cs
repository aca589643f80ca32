/*
 * Keeps the hero's npc list and the combat list in step with whether this object is shown. OnShow
 * enters it in the first, OnHide takes it out and marks its combat entry for removal, and the
 * virtual operations do nothing until a subclass overrides them.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Stand-in for the enemy base until the enemies land: the base answers every operation with nothing,
/// registers while shown and queues its combat entry when hidden. This file goes when they land.
/// </summary>
public class npc : Component
{
    public float aim_dist = 5f;
    public float mid_dist = 8f;
    public float hold_dist = 17.5f;
    public string DeathMW = "";
    public string DeathNPC = "";
    public string DeathSAY = "";
    public Transform TR = null!;
    public obj? OBJ;
    public biker? BIKER;
    public string special = "";

    static G hub => G.ORVO!;

    public override void OnCreate() => TR = Transform;

    public override void OnShow()
    {
        DeathMW = DeathNPC = DeathSAY = "";
        // The Contains test keeps a second show from listing the same npc twice.
        if (G.ORVO.IsAlive() && !hub.PL.npcs.Contains(this)) hub.PL.npcs.Add(this);
    }

    public override void OnHide()
    {
        if (!G.ORVO.IsAlive()) return;
        hub.PL.npcs.Remove(this);
        OnDisablePlus();
        if (hub.COMBAT is not { } c) return;
        foreach (var e in c.NPCS)
            if (ReferenceEquals(e.NPC, this))
            {
                // NPCS itself is left unchanged here; the entry is queued, and the search stops at
                // the first match.
                c.NPCS_to_remove.Add(e);
                return;
            }
    }

    /// <summary>
    /// With the hero at x 10 and an offset of 5, this holds from x 14 to 16; without a hero it is
    /// false.
    /// </summary>
    public bool in_position(float offset) =>
        hub.PL.bikerS is { } hero && MathF.Abs(TR.Position.X - (hero.TR.Position.X + offset)) <= 1f;

    public bool alive() => OBJ?.life_prop_ID is { count: > 0f };

    public virtual void prepare_add_front(int life) { }
    public virtual void prepare_add_back(int life) { }
    public virtual void remove_front() { }
    public virtual void follow_mid_dist() { }
    public virtual void follow_hold_dist() { }
    public virtual void add_item(string template) { }
    public virtual void drop_item() { }
    public virtual void add_host(string template) { }
    public virtual void OnDisablePlus() { }
}
