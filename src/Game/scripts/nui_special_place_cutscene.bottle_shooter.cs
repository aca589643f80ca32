using Quarrow.Engine;

namespace Quarrow.Game;

// The daily is a cutscene: its bottle-shooter step builds the stage in front of the game camera and hands it
// to the shooter, and the script holds while a try runs; a lost try goes on with the script's next steps, a
// won one opens the end screen over the stage, whose next button plays the shooter's closing script.
public partial class nui_special_place_cutscene
{
    public nui_bottle_shooter? bottle_shooter;
    /// <summary>The try's score, held coded.</summary>
    public float bs_score = G.code(0f);
    public bool bs_new_best;
    public int bs_bullets = nui_bottle_shooter.FullBullets;
    GameObject? stage;

    /// <summary>The place menu's play on the daily: its cutscene, unless today's attempts are used up.</summary>
    public void start_daily()
    {
        if (TorvellPrefs.GetInt(daily_attempts.AttemptsKey) <= 0) return;
        if (hub.SPSLIDER.cur_btn?.EVENT?.is_daily() is not { DailyCutscene: { } cs }) return;
        // A cutscene holds the world still behind its paper; the daily is played in it.
        Time.TimeScale = 1f;
        play_cutscene(cs);
        Log.Info("bottle shooter opens");
    }

    public void restart_bottle_shooter()
    {
        hub.FINRT.reset_statlines();
        hold_timer = 10f;
        if (bottle_shooter is null)
        {
            stage ??= bottle_shooter_stage.build(hub.camS.this_cam.Transform);
            bottle_shooter = stage.Transform.Find("bottle_shooter")!.GameObject.GetComponent<nui_bottle_shooter>();
            bottle_shooter!.collect();
            bottle_shooter.ANIM = stage.Transform.Find("hero")?.GameObject.GetComponent<bs_hero_pose>();
        }
        bottle_shooter.restart();
    }

    /// <summary>The end screen's next after a won try: today's daily is done and the closing script plays.</summary>
    public void fin_bottle_shooter()
    {
        TorvellPrefs.SetInt(daily_attempts.AttemptsKey, 0);
        if (bottle_shooter is not null)
        {
            bottle_shooter.loose_timer = 1f;
            CUTSCENE = bottle_shooter.FIN;
        }
        hold_timer = 0f;
        step = 0;
        hub.NUI.remove_group("fin_roadtrip");
    }

    // The result line: the score, and the praise of a new best or a kind word.
    string bs_result()
    {
        float s = G.decode(bs_score);
        if (s == 0f) return hub.LOC.find_string("bs_manual");
        if (s < 0f) return "";
        if (!bs_new_best) return Fmt.Int((int)s) + " - " + hub.LOC.find_string("bs_not_bad_msg_" + Fmt.Int(Rng.Range(0, 4)));
        // The stage's only figure then is the shooter's hero, who says it.
        bottle_shooter?.ANIM?.cross_fade("best_score_surprize", 0.2f);
        return Fmt.Int((int)s) + " - " + hub.LOC.find_string("bs_newbest_msg");
    }

    void close_daily()
    {
        bottle_shooter = null;
        GameObject.Destroy(stage!);
        stage = null;
        hub.SL.save_all();
        Log.Info("bottle shooter left");
    }
}
