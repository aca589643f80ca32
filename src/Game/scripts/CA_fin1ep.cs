using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The first episode's final blow: the hero's bike, doubled in size, drops from high above onto the head
/// of the boss "king", who plays his defeat; the bike bounces off, shrinks back over the second second and
/// rides on. The combat's timer is 0 while the bike falls and counts from the hit.
/// </summary>
public class CA_fin1ep : combat_actions
{
    public const string king = "king";
    const float FallSpeed = 20f;

    public override void action_start(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        c.timer = 0f;
        if (c.find(king)?.NPC is not ene_king k || hub.PL.bikerS?.BIKE is not { } b) return;
        var h = k.head_aimTR.Position;
        // The bike's own riding step stays off while the script carries it; crashes cannot end the blow.
        b.Enabled = false;
        b.ignor_crash = b.ignor_crash_falling = true;
        b.TR.Position = new Vector3(h.X, k.TR.Position.Y + 25f, h.Z);
        b.bike_RB.AngularVelocity = new Vector3(45f, 90f, 0f);
        b.TR.LocalScale = new Vector3(2f);
        b.GameObject.SetActive(true);
        b.TR.Rotation = Rot.Euler(15f, 45f, 30f);
    }

    public override void action_update(task_combat.combat_action S)
    {
        if (combat is not { } c || hub.PL.bikerS?.BIKE is not { } b) return;
        if (c.timer == 0f) fall(c, b);
        else bounce(c, b);
    }

    static void fall(task_combat c, bike b)
    {
        foreach (var e in c.NPCS)
        {
            if (e.name != king || e.NPC is not ene_king k) continue;
            var h = k.head_aimTR.Position;
            b.TR.Position = new Vector3(h.X, b.TR.Position.Y - FallSpeed * Time.DeltaTime, h.Z);
            if (b.TR.Position.Y >= h.Y + 0.5f) continue;
            k.ANIM?.CrossFade("ep1end_fin", 0.2f);
            play_toward("king_hithead", h);
            b.bike_RB.IsKinematic = false;
            b.TR.Position = b.TR.Position with { Y = h.Y + 0.5f };
            b.bike_RB.Velocity = new Vector3(3f + Rng.Range(0f, 1f), 5f, Rng.Range(-3f, 3f));
            b.bike_RB.AngularVelocity = new Vector3(Rng.Range(-90, 90), Rng.Range(-180, 180), 0f);
            c.timer = 0.01f;
            return;
        }
    }

    static void bounce(task_combat c, bike b)
    {
        c.timer += Time.DeltaTime;
        float s = c.timer < 1f ? 2f : c.timer <= 2f ? 2f - (c.timer - 1f) : 1f;
        b.TR.LocalScale = new Vector3(s);
        if (c.timer <= 2f) return;
        if (c.find(king)?.NPC is ene_king k)
        {
            var at = k.TR.Position;
            hub.camS.cam_shake = 2f;
            shake_debris(at, 50f);
            b.TR.LocalScale = Vector3.One;
            b.ignor_crash = b.ignor_crash_falling = false;
            b.Enabled = true;
            play_toward("king_jump_attack", at);
        }
        // Thrown free by the blow, the bike is put back on the road under its rider to ride on.
        if (!b.is_ridden) b.restart();
        done();
    }

    static void shake_debris(Vector3 at, float range)
    {
        var list = hub.PL.phys_garbages;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is phys_garbage g) g.hit_in_range(at, range, true, true);
    }

    // Heard from the camera toward the point, 5 units out.
    static void play_toward(string sound, Vector3 point)
    {
        var cam = hub.camS.camt.Position;
        var d = point - cam;
        var dir = d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        hub.AUDIO.play(sound, cam + 5f * dir);
    }

    public override void validate_step(ValidationContext ctx, string path, task_combat owner, int phase, task_combat.combat_action S)
    {
        for (int p = 0; p <= phase && p < owner.combat_phases.Count; p++)
            foreach (var step in owner.combat_phases[p].MAIN_POOL)
                if (step.CAS is CA_add_front or CA_add_back && step.STR1 == king) return;
        ctx.Error(path, "CAS", "the finale needs the boss added as \"king\" before it");
    }
}
