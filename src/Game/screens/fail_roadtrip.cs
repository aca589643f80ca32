using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The failure screen's own part: stops the world, shows the failure title, and in the arcade counts the run's coins before its buttons.</summary>
public class fail_roadtrip : Component
{
    public GameObject arcade_gold_GO = null!;
    public Text arcade_gold_add = null!;
    public float arcade_gold_phase;
    public readonly List<GameObject> btnsGOS = new();
    public Text failureTXT = null!;
    public float timer = 1f;
    public int ap_sound;
    public float set_btns_culldown = 0.5f;

    public override void OnShow()
    {
        var hub = G.ORVO!;
        var ev = hub.EVENT.current;
        hub.MESSAGE.GO.SetActive(false);
        arcade_gold_add.Value = "";
        ap_sound = 0;
        arcade_gold_phase = -1f;
        bool arcade = ev is { arcade: true };
        failureTXT.Value = "-" + hub.LOC.find_string(arcade ? "the_end" : "failure") + "-";
        arcade_gold_GO.SetActive(arcade && hub.FINRT.get_statline_collected_gold() > 0);
        set_btns_culldown = 0.5f;
        set_btns(false);
        // Leaving from the pause screen stops the world at once.
        timer = hub.NUI.last_group == "pause" ? 0f : 1f;
        if (ev is not null) hub.ANALYTICS.report_story_event_lose();
        // A lost ride is over: the hero's bike stops and can no longer crash.
        if (ev is not null && hub.PL.bikerS?.BIKE is { } b)
        {
            b.ignor_crash = b.ignor_crash_falling = true;
            b.start_ride = false;
        }
    }

    public override void Update()
    {
        var hub = G.ORVO!;
        float dt = Time.UnscaledDeltaTime;
        if (ap_sound < 2 && ++ap_sound == 2) hub.AUDIO.play("fin_screeen_fail");
        if (arcade_gold_GO.ActiveSelf && arcade_gold_phase < 1f) count_gold(hub, dt);
        else if (!arcade_gold_GO.ActiveSelf && set_btns_culldown > 0f)
        {
            set_btns_culldown -= dt;
            if (set_btns_culldown <= 0f) set_btns(true);
        }
        timer = Mathq.Clamp(timer - dt, 0f, 1f);
        Time.TimeScale = timer;
    }

    public void set_btns(bool status)
    {
        if (status) G.ORVO!.ADPUR.ad_interstitial();
        foreach (var go in btnsGOS) go.SetActive(status);
    }

    // A second's wait, then a third of a second of counting; the line's shared count credits each coin once.
    void count_gold(G hub, float dt)
    {
        arcade_gold_phase += arcade_gold_phase < 0f ? dt : 3f * dt;
        var line = hub.FINRT.get_statline("gold", "collect");
        int n = Mathq.RoundToInt(line.count * Mathq.Clamp01(arcade_gold_phase));
        if (line.type is not null) hub.GSTATE.change_stat_count(line.type, n - line.old_count);
        line.old_count = n;
        hub.PL.update_pl_state_controller();
        arcade_gold_add.Value = "+" + icon_glyph.of("coin") + n + " " + hub.LOC.find_string("collected");
        if (arcade_gold_phase < 1f) return;
        hub.SL.save_all();
        hub.FINRT.reset_statlines();
        set_btns(true);
    }
}
