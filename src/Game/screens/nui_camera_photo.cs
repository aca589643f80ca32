using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The photo card: the last photo as a tilted print, posed big on its own screen and small on the pause screen.</summary>
public class nui_camera_photo : Component
{
    public RectTransform photoTR = null!;
    public RawImage picture = null!;
    public Text tagsTXT = null!;
    public Vector3 scale_to = new(0.9f), pos_to = new(0.9f);
    public float ang = 14f, ang_to = -1.34f;
    public GameObject backGO = null!;
    public readonly List<GameObject> btns = new();
    public string photomod = "";
    bool landed;

    static G hub => G.ORVO!;

    public override void OnShow()
    {
        if (hub.CAMERA.last_shot_priority <= 0)
        {
            GameObject.SetActive(false);
            return;
        }
        update_photo("", true);
    }

    /// <summary>Takes the group's pose; with fit the card starts from its own scale, place and a random tilt.</summary>
    public void update_photo(string group, bool fit)
    {
        var h = hub;
        h.AUDIO.play("throw2d");
        if (group.Length == 0) group = h.NUI.cur_group;
        backGO.SetActive(group == nui_camera.PhotoGroup);
        picture.Texture = h.CAMERA.screenshotRT;
        tagsTXT.Value = h.CAMERA.specialTXT;
        switch (group)
        {
            case nui_camera.PhotoGroup: pose(nui_camera.PhotoGroup, -1.34f, 0.9f, new Vector2(0f, 0.53f), true, fit, 2f); break;
            case "pause": pose("pause", 3.32f, 0.6f, new Vector2(-156f, -32f), false, fit, 1f); break;
            case "fin_roadtrip" or "fail_roadtrip": pose("fin_roadtrip", Rng.Range(-3f, 3f), 0.4f, new Vector2(-252f, 0f), false, fit, 0.7f); break;
        }
    }

    void pose(string mod, float angle, float scale, Vector2 at, bool buttons, bool fit, float start_scale)
    {
        photomod = mod;
        landed = false;
        ang_to = angle;
        scale_to = new Vector3(scale);
        pos_to = new Vector3(at, 0f);
        foreach (var b in btns) b.SetActive(buttons);
        if (!fit) return;
        photoTR.Transform.LocalScale = new Vector3(start_scale);
        photoTR.AnchoredPosition = at;
        ang = Rng.Range(-35f, 35f);
    }

    public override void Update()
    {
        float f = Mathq.Clamp01(MathF.Min(Time.UnscaledDeltaTime, 0.025f) * 20f);
        var t = photoTR.Transform;
        photoTR.AnchoredPosition = Vector2.Lerp(photoTR.AnchoredPosition, new Vector2(pos_to.X, pos_to.Y), f);
        t.LocalScale = Vector3.Lerp(t.LocalScale, scale_to, f);
        ang = Mathq.Lerp(ang, ang_to, f);
        t.LocalRotation = Rot.Euler(0f, 0f, ang);
        if (!landed && MathF.Abs(t.LocalScale.X - scale_to.X) < 0.005f && MathF.Abs(ang - ang_to) < 0.05f)
        {
            landed = true;
            Log.Info("photo card landed");
        }
        // The tags come in after the card is up.
        string tags = hub.CAMERA.specialTXT;
        if (!ReferenceEquals(tagsTXT.Value, tags)) tagsTXT.Value = tags;
    }

    /// <summary>On its own screen back goes to the free camera; elsewhere the card settles again.</summary>
    public void back_btn()
    {
        if (photomod == nui_camera.PhotoGroup) hub.NUI.show_group(nui_camera.Group);
        else update_photo("", false);
    }

    public void background_btn()
    {
        if (photomod != nui_camera.PhotoGroup) update_photo("", false);
    }

    /// <summary>A press on the small card enlarges it where it is shown.</summary>
    public void press_photo()
    {
        if (photomod != nui_camera.PhotoGroup) update_photo(nui_camera.PhotoGroup, false);
    }
}
