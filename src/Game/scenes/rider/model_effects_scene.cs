using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Puts the small model effects on the rider templates: his faces, the material flash over all his
/// renderers, and the thud of his body hitting the ground.</summary>
public static class model_effects_scene
{
    public const string mats_asset = "hub_mats", rider_faces = "faces_rider", knock_sound = "body_knock";
    const float knock_tresshold = 4f;

    /// <summary>The hub's three shared materials; the standard one is the riders' own.</summary>
    public static G._mats materials()
    {
        var mats = Assets.Get<G._mats>(mats_asset) ?? throw new InvalidOperationException($"no material set '{mats_asset}'");
        mats.make(rider_models.material);
        return mats;
    }

    public static void dress_biker(biker r)
    {
        if (r.head is { } head) rider_models.part("face", head, System.Numerics.Vector3.Zero, face_models.get(_faces.standart));
        var group = Assets.Get<_face_group>(rider_faces) ?? throw new InvalidOperationException($"no face group '{rider_faces}'");
        group.load();
        r.FACES = r.GameObject.AddComponent<_faces>();
        r.FACES.face_group = group;
        r.MRL = r.GameObject.AddComponent<MRlist>();
        r.GameObject.GetComponentsInChildren(r.MRL.MR, true);
        r.OBJ.culldown_action = r.culldown_action;
    }

    public static void knock(GameObject body, Rigidbody rb)
    {
        var hit = body.AddComponent<phys_hit_sound>();
        hit.RB = rb;
        hit.tresshold = knock_tresshold;
        hit.hit_sound = Assets.Get<soundUnit>(knock_sound) ?? throw new InvalidOperationException($"no sound unit '{knock_sound}'");
    }
}
