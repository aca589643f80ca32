using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// Late in the frame, after the riders moved: the roof catch, the cab's drive and the trailers' chain,
// the side boxes and the roof centring.
public partial class traffic_truck
{
    public override void LateUpdate()
    {
        var h = hub;
        if (h.PL.bikerS?.BIKE is not { } hb) return;
        float dt = Time.DeltaTime;
        catch_roof(h, hb);
        if (catch_timer > 0f) catch_timer -= dt;
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            if (!p.GO.ActiveSelf) continue;
            if (i > 0) chain(h, parts[i - 1].TR, p.TR);
            else if (!drive(h, hb, dt)) return;
            push_out_of_side(p.TR, hb);
            set_part_layer(p.GO);
        }
        if (hb.is_ridden) centre_on_roof(hb, dt);
    }

    // A riding hero standing on a part rides it as road, and cannot be hurt for a moment.
    void catch_roof(G h, bike hb)
    {
        set_layer = OwnLayer;
        if (!hb.is_ridden) return;
        var at = hb.TR.Position;
        if (!h.is_coll(at + new Vector3(0f, 0.2f, 0f), at - new Vector3(0f, 0.2f, 0f), roof_mask) || !is_part(h.cur_hit.Transform)) return;
        set_layer = RoadLayer;
        catch_timer = 1f;
        hb.BIKER?.OBJ.set_culldown(false, 0.65f);
    }

    bool is_part(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            foreach (var p in parts)
                if (p.TR == t) return true;
        return false;
    }

    // The cab steers along its lane, honks once at a hero in its way, leaves once behind him, else drives on.
    bool drive(G h, bike hb, float dt)
    {
        var cab = parts[0].TR;
        float hx = hb.TR.Position.X, dx = cab.Position.X - hx;
        var target = lane_point(h, cab.Position.X + (is_oncoming ? -4f : 4f));
        // Past the built road's end the lane has no direction yet: the cab keeps its own.
        var away = cab.Position - target;
        if (away.LengthSquared() > 1e-6f) direct += (Vector3.Normalize(away) - direct) * Mathq.Clamp01(10f * dt);
        look(cab, direct);
        if (!beep && is_oncoming && dx > 10f && dx < 20f && MathF.Abs(cab.Position.Z - hb.TR.Position.Z) < 3f)
        {
            beep = true;
            h.AUDIO.play("truck_beep", cab);
        }
        if (dx < (is_oncoming ? -15f : -10f) || Time.TimeScale > 2f)
        {
            leave_road();
            return false;
        }
        var (goal, rate) = target_speed(hb, dx);
        speed += (goal - speed) * Mathq.Clamp01(rate * dt);
        var back = -Vector3.Transform(Vector3.UnitZ, cab.Rotation) * (speed * dt);
        var at = cab.Position + back;
        cab.Position = new Vector3(at.X, h.line_pos(at.X).Y, at.Z);
        return true;
    }

    // Oncoming it rolls by slowly; the hero's way it waits far ahead, lets him come alongside, keeps level with
    // him there and slows under him on its roof.
    (float goal, float rate) target_speed(bike hb, float dx)
    {
        if (is_oncoming) return (5f, 2f);
        float P = hb.prop_speed;
        if (dx < catch_length && catch_timer <= 0f) return dx < 3f ? (0.7f * P, 2f) : (0.9225f * P, 4f);
        if (dx >= 70f) return (0f, 5f);
        if (dx >= 30f) return (0.1f * P, 2f);
        if (dx >= catch_length) return hb.old_land ? (0.7f * P, 2f) : (0.4f * P, 2f);
        return (0.5f * P, 2f);
    }

    // Below the roof a bike inside a part is put out at its nearer side, keeping its world x.
    void push_out_of_side(Transform part, bike hb)
    {
        var local = part.InverseTransformPoint(hb.TR.Position);
        if (local.Y >= 1.9f || local.Z < -4.3f || local.Z > 1f || MathF.Abs(local.X) > zsize) return;
        var side = part.TransformPoint(local with { X = local.X >= 0f ? zsize : -zsize });
        var p = hb.TR.Position;
        hb.TR.Position = new Vector3(p.X, side.Y, side.Z);
    }

    void set_part_layer(GameObject go)
    {
        go.Layer = set_layer;
    }

    // On a roof the bike drifts to the part's centre line, up and across; along the road it keeps its own x.
    void centre_on_roof(bike hb, float dt)
    {
        foreach (var p in parts)
        {
            if (!p.GO.ActiveSelf) continue;
            var local = p.TR.InverseTransformPoint(hb.TR.Position);
            if (local.Y >= 2.75f || MathF.Abs(local.X) > 0.8f || local.Z < -4.1f || local.Z > 0.8f) continue;
            var centre = p.TR.TransformPoint(local with { X = 0f });
            var at = hb.TR.Position;
            float k = Mathq.Clamp01(5f * dt);
            hb.TR.Position = new Vector3(at.X, at.Y + (centre.Y - at.Y) * k, at.Z + (centre.Z - at.Z) * k);
            return;
        }
    }
}
