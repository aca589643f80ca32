using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Poison mushrooms on the road: each one the hero runs into costs him an eighth of a life.</summary>
public class mushroom_land : particle_hazard
{
    protected override void on_hero(G h, Vector3 point)
    {
        h.add_effect("direct_bones", point, Rng.Range(5, 10));
        h.add_effect("screen_hit", point, Rng.Range(1, 3));
        h.VIBRO.TriggerSelection(0.05f);
        h.PL.bikerS!.OBJ.change_life(-0.125f, "mushroom");
        shake_up_to_half(h, 0.5f);
        h.AUDIO.play(hit_sound, point);
    }

    protected override void on_enemy(G h, Vector3 point) => h.add_effect("screen_hit", point, Rng.Range(1, 3));
}
