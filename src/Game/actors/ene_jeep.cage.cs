using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// What the jeep carries, what a hit does to it, and its ram.
public partial class ene_jeep
{
    const float CageBurst = 0.5f;

    /// <summary>Every loss of life spins the jeep; at none it dies and lets go of its cage; the cage breaks as life runs low.</summary>
    public void set_hit_car()
    {
        hit_car = Rng.Range(0, 2) == 0 ? 0.01f : -0.01f;
        float life = OBJ?.life_prop_ID?.count ?? 0f;
        if (life <= 0f) die();
        if (life < 2f && cage_whole.ActiveSelf)
        {
            cage_whole.SetActive(false);
            cage_broken.SetActive(true);
            hub.add_effect("jeep_cage_parts", cage_broken.Transform.Position + new Vector3(0f, CageBurst, 0f), 6);
        }
        if (life < 1f && (cage_whole.ActiveSelf || cage_broken.ActiveSelf))
            hub.add_effect("jeep_cage_parts", cage_broken.Transform.Position + new Vector3(0f, CageBurst, 0f), 6);
    }

    void die()
    {
        SentDeathMsg();
        COLLIDER.Enabled = false;
        if (hostage is { } h)
        {
            hostage = null;
            h.set_hero_catching();
        }
        if (item is not { } box) return;
        item = null;
        box.set_falling();
        if (box.GO.Name != "explosion") return;
        hub.EF.bang(box.TR.Position + new Vector3(1f, 0f, 0f), 3f, 0.2f, "item_explosion");
        box.GO.SetActive(false);
    }

    public void add_cage()
    {
        if (OBJ?.life_prop_ID is { count: > 1f }) cage_whole.SetActive(true);
    }

    public override void add_item(string template)
    {
        if (item is { } old)
        {
            old.TR.SetParent(null);
            old.GO.SetActive(false);
        }
        var go = hub.POOL.get_hiden(new pool_template(template), false);
        go.SetActive(true);
        go.Transform.SetParent(top_part, false);
        go.Transform.LocalPosition = item_offset;
        go.Transform.LocalScale = item_scale;
        go.Transform.LocalRotation = Quaternion.Identity;
        item = go.GetComponent<item_box>();
        if (item is not null) item.condition = item_box._condition.not_taken;
        add_cage();
    }

    public override void drop_item()
    {
        if (item is not { } box) return;
        item = null;
        box.set_falling();
    }

    /// <summary>A rider from the template stands in the cage, facing back at the hero.</summary>
    public override void add_host(string template)
    {
        var go = hub.POOL.get_hiden(new pool_template(template), false);
        if (go.GetComponent<biker>() is not { } r) return;
        r.start_biker();
        r.TR.SetParent(null);
        r.TR.Position = cage_broken.Transform.Position;
        r.TR.Rotation = cage_broken.Transform.Rotation * Rot.Euler(0f, 180f, 0f);
        r.TR.SetParent(top_part);
        r.standing = true;
        r.ANIM.Play("stand");
        r.RBS?.GameObject.SetActive(false);
        go.SetActive(true);
        hostage = r;
        add_cage();
    }

    /// <summary>The ram: once the hero is at the attack offset the jeep stops, swings round and slides into his lane.</summary>
    public override void jeep_ram_attack()
    {
        if (hub.COMBAT is not { } c || PL.bikerS?.BIKE is null) return;
        if (!alive())
        {
            c.next_action();
            return;
        }
        float d = TR.Position.X - hero.TR.Position.X;
        if (ram_attack <= 0f && hit_car == 0f && c.attak_count == 0 && hero_bike.is_ridden
            && d > aim_dist - 1f && d < aim_dist + 1.1f && on_road())
        {
            ram_attack = 0.01f;
            last_hero_z = hero.TR.Position.Z;
            hub.AUDIO.play("jeep_ram_attack", TR);
        }
        f_dist = aim_dist;
        if (ram_attack > 0f)
        {
            ram_attack += Time.DeltaTime;
            if (ram_attack > 3f)
            {
                ram_attack = 0f;
                c.attak_count++;
            }
        }
        if (c.attak_count < 1 || d <= aim_dist - 1f) return;
        c.reset_attack();
        c.next_action();
    }

    bool on_road() => TR.Position.Y <= hub.line_pos(TR.Position.X).Y + 0.05f;

    /// <summary>Shows the alarm sign over the jeep and sounds it: a ram is coming.</summary>
    public void sound_alarm()
    {
        alarmGO.GameObject.SetActive(true);
        hub.AUDIO.play(alarmSU, TR);
    }
}
