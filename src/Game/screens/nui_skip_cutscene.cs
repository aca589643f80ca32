using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The skip button a touch offers over a fight's camera cutscene: it stays for three seconds of real time, and
/// a press runs the cutscene's clock out.
/// </summary>
public class nui_skip_cutscene : Component
{
    public const string Group = "skip_cutscene";
    const float Offer = 3f;

    public float hide_timer;

    static G hub => G.ORVO!;

    public override void OnShow() => hide_timer = Offer;

    public override void Update()
    {
        hide_timer -= Time.UnscaledDeltaTime;
        if (hide_timer < 0f) hub.NUI.remove_group(Group);
    }

    public void PressMe()
    {
        var h = hub;
        if (h.PL.camera_mode != s_roadtrip_cutscene.Mode || s_roadtrip_cutscene.of_current_step(h.COMBAT) is not { } cut) return;
        cut.timer = 100_000_000f;
        h.SCREENFX.show_se("se_intro_skip");
        h.MESSAGE.GO.SetActive(false);
        h.ANALYTICS.report_skip_cutscene();
    }
}
