using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The rider's gun, bomb, carried box and death: what the fight adds to a rider.
public partial class biker
{
    public string gun_template = "";
    public gun_props? gunS;
    public ParticleSystem? gunPS;
    public bool gun_root_strict;
    public Vector3 hend_v3;
    public float shot_hend_phase;
    public aim_point? aimpoint;
    public obj? gun_aimed;
    public Transform? aim_T;
    public Vector3 aim_V3;
    public float aimtime;
    public bomb? BOMB;
    public GameObject? item;
    public obj? try2capture;

    static readonly Vector3 holster_pos = new(0.035f, -0.106f, -0.136f);
    static readonly Vector3 holster_ang = new(-50f, -7f, 12f);

    /// <summary>The hero carries the equipped gun, anyone else his own or the revolver; holstered, shown only on the hero.</summary>
    public void load_gun()
    {
        if (gunS is not null) return;
        string template = ishero() && hub.GSTATE.cur_gun.Length > 0 ? hub.GSTATE.cur_gun
            : gun_template.Length > 0 ? gun_template : "gun_revolver";
        var copy = Prefabs.Instantiate(template);
        gun = copy;
        gunT = copy.Transform;
        gunS = copy.GetComponent<gun_props>();
        if (gun_root is not null) set_gun_parent(gun_root);
        copy.SetActive(ishero());
        gunPS = gunT.ChildCount > 0 ? gunT.GetChild(0).GameObject.GetComponent<ParticleSystem>() : null;
        if (gunPS is not null) gunPS.EmissionEnabled = false;
    }

    public void set_gun_parent(Transform PARENT)
    {
        if (gunT is null || gunT.Parent == PARENT) return;
        gunT.SetParent(PARENT, false);
        bool holster = PARENT == gun_root && !gun_root_strict;
        gunT.LocalPosition = holster ? holster_pos : Vector3.Zero;
        gunT.LocalEulerAngles = holster ? holster_ang : Vector3.Zero;
    }

    /// <summary>Drops a prepared bomb and ends an enemy gun attack.</summary>
    public void break_attak()
    {
        if (BOMB is { } b)
        {
            b.GameObject.SetActive(false);
            b.TR.SetParent(null);
            BOMB = null;
        }
        if (!ene_aiming) return;
        ene_aiming = false;
        ANIM.CrossFade("gun_backaim_end", 0.1f);
    }

    /// <summary>Carries a box made from the template, hung under the holster's parent.</summary>
    public void add_item(string template)
    {
        if (item is { } old)
        {
            old.Transform.SetParent(null);
            old.SetActive(false);
        }
        var go = hub.POOL.get_hiden(new pool_template(template), false);
        go.SetActive(true);
        go.Transform.SetParent(gun_root?.Parent ?? TR, false);
        go.Transform.LocalPosition = new Vector3(-0.1f, -0.37f, 0f);
        go.Transform.LocalScale = new Vector3(0.4f);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // Carried, the box does nothing by itself: no bike can pick it up, not even its carrier's.
        if (go.GetComponent<item_box>() is { } box) box.condition = item_box._condition.not_taken;
        item = go;
    }

    /// <summary>Lets the carried box go: it starts to fall back to the hero; the explosion box goes off at once.</summary>
    public void drop_carried_item(GameObject box)
    {
        item = null;
        if (box.GetComponent<item_box>() is not { } b)
        {
            box.Transform.SetParent(null);
            return;
        }
        if (box.Name == "explosion")
        {
            hub.EF.bang(box.Transform.Position + new Vector3(1f, 0f, 0f), 3f, 0.2f, "item_explosion");
            box.SetActive(false);
            return;
        }
        b.set_falling();
    }

    // Dead: an enemy may spill coins, tells its death message, and lets its box fall.
    void died()
    {
        if (!ishero() && OBJ.ene && Rng.Range(0, 3) == 0)
        {
            hub.AUDIO.play("item_airbox_coins", hub.PL.bikerS?.TR);
            hub.FINRT.add_statline_collected_gold(Rng.Range(10, 30));
        }
        GameObject.GetComponent<npc>()?.SentDeathMsg();
        if (item is { } box) drop_carried_item(box);
    }

    void bomb_release()
    {
        if (BOMB is not { } b || !ANIM.IsPlaying("drop_bomb") || ANIM.normalizedTime <= 0.1f) return;
        b.TR.SetParent(null);
        PROPS.CHANGE_COUNT("bombs", -1f);
        hub.AUDIO.play("throw", hub.PL.bikerS?.TR);
        BOMB = null;
    }

    void holster_step()
    {
        if (gun_root is null) return;
        bool took = ANIM.IsPlaying("take_gun") && ANIM.normalizedTime > 0.8f;
        bool lowered = ANIM.IsPlaying("gun_backaim_end") && ANIM.normalizedTime > 0.5f;
        if (took || lowered) set_gun_parent(gun_root);
    }
}
