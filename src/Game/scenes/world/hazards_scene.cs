using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Puts the contact logic of the road hazards on the effects manager's mushroom, skull and meteor systems.</summary>
public static class hazards_scene
{
    public const string set_asset = "road_hazards";

    public static void Build(G hub)
    {
        var set = Assets.Get<road_hazard_set>(set_asset) ?? throw new InvalidOperationException($"no hazard set '{set_asset}'");
        var ef = hub.EF;
        if (ef.mushroomFXland is { } land)
            hazard<mushroom_land>(land, set, set.mushroom_hit_sound);
        if (ef.skull_crowd_coin_PS is { } coins)
            hazard<skulls_crowd>(coins, set, set.skull_hit_sound).add_coin = set.skull_coin_price;
        if (ef.skull_crowd_box_PS is { } box)
            hazard<skulls_crowd>(box, set, set.skull_hit_sound);
        if (hub.effects_root?.Find("meteor")?.GameObject.GetComponent<ParticleSystem>() is { } falling)
            meteors(falling);
    }

    // The meteor flies from its start straight at its mark and dies where it strikes first.
    static void meteors(ParticleSystem ps)
    {
        ps.Transform.Rotation = Rot.LookRotation(-meteor.fall_from);
        ps.Collision.Enabled = true;
        ps.Collision.LifetimeLoss = 1f;
        ps.GameObject.AddComponent<meteor>().particleLauncher = ps;
    }

    static T hazard<T>(ParticleSystem ps, road_hazard_set set, soundUnit? hit) where T : particle_hazard, new()
    {
        var h = ps.GameObject.AddComponent<T>();
        h.particleLauncher = ps;
        h.hit_sound = hit;
        if (set.rise is not null) ps.VelocityOverLifetimeY = set.rise;
        if (h is skulls_crowd s)
        {
            s.hit_event = set.skull_hit_event;
            s.miss_event = set.skull_miss_event;
        }
        return h;
    }
}
