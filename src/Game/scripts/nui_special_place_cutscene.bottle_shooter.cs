using Quarrow.Engine;

namespace Quarrow.Game;

// The daily's stage: the player builds it in front of the game camera, hands it to the bottle shooter, holds
// while the try runs and goes back to the place menu once the hold after its end runs out.
public partial class nui_special_place_cutscene
{
    public nui_bottle_shooter? bottle_shooter;
    /// <summary>The try's score, held coded.</summary>
    public float bs_score = G.code(0f);
    public bool bs_new_best;
    public int bs_bullets = nui_bottle_shooter.FullBullets;
    GameObject? stage;
    /// <summary>The screen is the daily's stage, not a cutscene's.</summary>
    bool daily;

    /// <summary>The place menu's play on the daily: nothing while today's attempts are used up.</summary>
    public void start_daily()
    {
        if (TorvellPrefs.GetInt(daily_attempts.AttemptsKey) <= 0) return;
        daily = true;
        GameObject.SetActive(true);
        stage = bottle_shooter_stage.build(hub.camS.this_cam.Transform);
        hub.NUI.show_group(Group);
        // A cutscene holds the world still behind its paper; the daily is played in it.
        Time.TimeScale = 1f;
        restart_bottle_shooter();
        Log.Info("bottle shooter opens");
    }

    public void restart_bottle_shooter()
    {
        hub.FINRT.reset_statlines();
        hold_timer = 10f;
        if (bottle_shooter is null && stage is not null)
        {
            bottle_shooter = stage.Transform.Find("bottle_shooter")!.GameObject.GetComponent<nui_bottle_shooter>();
            bottle_shooter!.collect();
        }
        bottle_shooter?.restart();
    }

    /// <summary>The end screen's next after a won try: today's daily is done.</summary>
    public void fin_bottle_shooter()
    {
        TorvellPrefs.SetInt(daily_attempts.AttemptsKey, 0);
        if (bottle_shooter is not null) bottle_shooter.loose_timer = 1f;
        hold_timer = 0f;
        hub.NUI.remove_group("fin_roadtrip");
    }

    // The try's frame while the daily holds the screen: the shooter plays, and the hold after its end runs out.
    bool update_daily()
    {
        if (bottle_shooter is null) return false;
        bottle_shooter.update_bottle_shooter();
        hold_timer -= Time.DeltaTime;
        if (hold_timer <= 0f) leave();
        return true;
    }

    void leave()
    {
        bottle_shooter = null;
        daily = false;
        if (stage is not null) GameObject.Destroy(stage);
        stage = null;
        hold_timer = 0f;
        hub.MESSAGE.GO.SetActive(false);
        hub.SL.save_all();
        hub.NUI.show_group("special_place");
        GameObject.SetActive(false);
        Log.Info("bottle shooter left");
    }
}
