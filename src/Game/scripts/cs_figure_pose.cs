using System.Numerics;
using Quarrow.Engine;
using gun_type = Quarrow.Game.place_cutscene.gun_type;

namespace Quarrow.Game;

/// <summary>
/// A cut-out figure's acting: its face, the clip its card plays (cross-faded, in unscaled time, so it acts
/// while the game stands still), and the gun it holds, shoulders or puts away.
/// </summary>
public class cs_figure_pose : Component
{
    const float BackTilt = 60f;
    static readonly Vector3 right_hand = new(58f, -34f, 0f), left_hand = new(-46f, -34f, 0f), on_back = new(-44f, 0f, 0f);

    public cs_figure_poses POSES = null!;
    public Transform card = null!;
    /// <summary>The face's parts; items have none.</summary>
    public RectTransform? eye, mouth, brow;
    public Transform? gun;
    /// <summary>What the figure shows as an item: "" for a person, "gun" or "bike".</summary>
    public string item = "";
    public string face = _faces.standart;
    public cs_figure_poses._clip? clip;
    public float clip_time;

    cs_figure_poses._clip? old_clip;
    float old_time, fade = 1f, fade_rate = 5f;
    Vector3 card_rest;
    bool rested;

    public void set_face(string name)
    {
        if (eye is null || mouth is null || brow is null || POSES.find_face(name) is not { } f) return;
        face = name;
        eye.SizeDelta = new Vector2(f.eye_w, f.eye_h);
        mouth.SizeDelta = new Vector2(f.mouth_w, f.mouth_h);
        mouth.AnchoredPosition = new Vector2(mouth.AnchoredPosition.X, f.mouth_y);
        brow.GameObject.SetActive(f.brow_y >= 0f);
        brow.AnchoredPosition = new Vector2(eye.AnchoredPosition.X, eye.AnchoredPosition.Y + f.brow_y);
        brow.Transform.LocalRotation = Rot.Euler(0f, 0f, f.brow_tilt);
    }

    /// <summary>Fades from the clip playing to the named one over that long; an unknown clip is passed over.</summary>
    public bool cross_fade(string name, float seconds)
    {
        if (POSES.find_clip(name) is not { } c) return false;
        rest_once();
        old_clip = clip;
        old_time = clip_time;
        clip = c;
        clip_time = 0f;
        fade = 0f;
        fade_rate = seconds > 0f ? 1f / seconds : float.MaxValue;
        return true;
    }

    public void manage_gun(gun_type where)
    {
        if (gun is null) return;
        gun.GameObject.SetActive(where != gun_type.hide);
        gun.LocalScale = Vector3.One;
        if (where is gun_type.right_hend or gun_type.left_hend or gun_type.back)
            gun.LocalPosition = where == gun_type.right_hend ? right_hand : where == gun_type.left_hend ? left_hand : on_back;
        if (where != gun_type.show) gun.LocalRotation = Rot.Euler(0f, 0f, where == gun_type.back ? BackTilt : 0f);
    }

    public override void Update()
    {
        if (clip is null && old_clip is null) return;
        rest_once();
        float u = G.unscaledDeltaTime();
        clip_time += u;
        old_time += u;
        fade = MathF.Min(1f, fade + fade_rate * u);
        if (clip is { loop: false } c && clip_time >= c.length) cross_fade_to_rest();
        var a = move(clip, clip_time);
        var b = move(old_clip, old_time);
        var m = b + (a - b) * fade;
        card.LocalPosition = card_rest + new Vector3(m.X, m.Y, 0f);
        card.LocalRotation = Rot.Euler(0f, 0f, m.Z);
        if (fade >= 1f) old_clip = null;
    }

    // A clip that has run out hands over to standing still, by the same fade.
    void cross_fade_to_rest()
    {
        old_clip = clip;
        old_time = clip_time;
        clip = null;
        fade = 0f;
        fade_rate = 5f;
    }

    void rest_once()
    {
        if (rested) return;
        card_rest = card.LocalPosition;
        rested = true;
    }

    /// <summary>Sideways, up and tilt of a clip at a time; none for no clip.</summary>
    public static Vector3 move(cs_figure_poses._clip? c, float t)
    {
        if (c is null) return Vector3.Zero;
        return new Vector3(
            c.sway * MathF.Sin(c.sway_rate * t),
            c.bob * MathF.Sin(c.bob_rate * t) + c.hop * MathF.Abs(MathF.Sin(c.hop_rate * t)),
            c.tilt * MathF.Sin(c.tilt_rate * t));
    }
}
