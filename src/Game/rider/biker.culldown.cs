using Quarrow.Engine;

namespace Quarrow.Game;

// The rider's face and the glow he shows while a hit cooldown or the nitro runs.
public partial class biker
{
    public _faces? FACES;
    /// <summary>Every renderer of the rider, painted together by the material flash.</summary>
    public MRlist? MRL;
    Material? shown_mat;

    /// <summary>Picks the rider's material from his hit cooldown: a glow after a hit that then blinks out,
    /// or the nitro's glow on a bike whose flame burns.</summary>
    public void culldown_action()
    {
        if (MRL is null || G.ORVO is not { } h || h.materials.mat_standart is null) return;
        var mats = h.materials;
        float c = OBJ.culldown;
        var mat = mats.mat_standart;
        if (c > 0f && OBJ.less_life_culldown)
            mat = c > OBJ.max_culldown - 0.2f || MathF.Sin(30f * c) > 0f ? mats.mat_culldown_glow : mats.mat_standart;
        else if (c > 0f && BIKE?.NITRO is { show_phase: > 0.5f } fx)
            mat = fx.show_phase < 0.85f ? mats.mat_culldown_glow : mats.mat_nitro_biker;
        if (mat == shown_mat) return;
        shown_mat = mat;
        MRL.set_mats(mat);
    }

    /// <summary>Shows a face on the rider's head; nothing without a face switcher.</summary>
    public void set_face(string face_name) => FACES?.set_face(face_name);
}
