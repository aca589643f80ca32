using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Stand-ins for the explosion and screen-flash operations the fight calls, until the effects' own members
/// replace them by name: the blast's sound and its radial area hit are real, particles and flashes wait.
/// </summary>
public static class effects_pending_ops
{
    const float BombRange = 1.6f;

    /// <summary>A bomb's blast: sound, then every live object within reach is pushed and hurt.</summary>
    public static void bang(this effects ef, Vector3 position, string condition)
    {
        var hub = G.ORVO!;
        hub.AUDIO.play("bang", position);
        if (hub.camS.camt.Position.X < position.X - 0.25f)
        {
            float d = Vector3.Distance(hub.camS.camt.Position, position);
            if (d < 10f) hub.camS.cam_shake = 1f - 0.1f * d;
        }
        add_hit_force(hub, position, BombRange, 5f, -1f, condition);
    }

    public static void show_se(this screen_effects fx, string name) => Log.Info("screen flash " + name);

    static int add_hit_force(G hub, Vector3 at, float range, float force, float life, string condition)
    {
        float reach = condition == "hero_bomb" ? 1.5f * range : range;
        string cause = "hit_force: " + (condition == "hero_bomb" ? "bomb" : condition);
        var objs = hub.PL.objs;
        int count = 0;
        for (int i = 0; i < objs.Count; i++)
        {
            var o = objs[i];
            var p = (o.aiming_point ?? o.Transform).Position;
            float d = Vector3.Distance(p, at);
            if (d >= reach) continue;
            var dir = d > 0.00001f ? (p - at) / d : Vector3.Zero;
            o.veloc += dir * force + new Vector3(0f, 1.5f, 0f);
            bool is_hero = hub.PL.bikerS?.OBJ == o;
            if (!o.change_life(is_hero ? -0.5f : life, cause)) continue;
            count++;
            if (is_hero) hub.camS.cam_shake = 1f;
            else if (o.ene && o.life_prop_ID is { count: > 0f }) hub.PL.set_hit_culldown(0.4f, 0f, 1f);
        }
        return count;
    }
}
