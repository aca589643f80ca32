using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

public partial class perks_roulette
{
    // Free perks by priority class, each class shuffled; then the full or locked ones, or an empty roulette ends at once.
    void choose_offers(s_roadtrip? trip)
    {
        var h = hub;
        search_in.Clear();
        if (trip is { _perks_in_roll.Count: > 0 }) search_in.AddRange(trip._perks_in_roll);
        else if (all_perks is not null) search_in.AddRange(all_perks.preks);
        set_priorities(h);
        available_it.Clear();
        for (int p = 0; p <= 5; p++)
        {
            temp_it.Clear();
            foreach (var perk in search_in)
                if (perk.priority == p && !perk.deprecated && is_free(perk)) temp_it.Add(perk);
            available_it.AddRange(h.shuffleITEMList(temp_it));
        }
        unavailable_it.Clear();
        foreach (var perk in search_in)
            if (!perk.deprecated && !is_free(perk)) unavailable_it.Add(perk);
        if (available_it.Count == 0)
        {
            shoot = true;
            shoot_phase = 0.79f;
            return;
        }
        available_it.AddRange(h.shuffleITEMList(unavailable_it));
        for (int i = 0; i < roll_perk.Count; i++)
        {
            roll_perk[i].rootTR.LocalEulerAngles = Vector3.Zero;
            roll_perk[i].GO.Transform.LocalScale = Vector3.One;
            set_roll_perk(roll_perk[i], i < available_it.Count ? available_it[i] : null);
        }
    }

    // The race puts speed first on a slow bike; the first arcade level puts life back nine times in ten.
    void set_priorities(G h)
    {
        if (all_perks?.GET("speed") is { } speed) speed.priority = is_race_below_limit() ? 0 : 1;
        if (all_perks?.GET("life") is { } life)
            life.priority = h.EVENT.current is { arcade: true } && h.ARCADE.CURLVL == 0 && Rng.RangeInclusive(0, 9) != 0 ? 2 : 1;
    }

    bool is_race_below_limit()
    {
        var h = hub;
        if (h.EVENT.current?.is_race() is null || h.PL.bikerS?.BIKE is not { } bike) return false;
        int lvl = Mathq.RoundToInt(bike.PROPS.GET_ID("speed")?.count ?? 0f);
        return lvl < h.GSTATE.get_speed_limit() && h.GSTATE.player_perk_unlocked("speed");
    }

    // From the pick the ride starts: the stats recomputed, the road let go, the HUD up and the hero riding.
    void start_ride()
    {
        var h = hub;
        appearNP?.SetActive(true);
        disappearNP?.SetActive(false);
        h.GSTATE.update_game_props();
        h.BLD.GAME_START = true;
        var bike = h.PL.bikerS?.BIKE;
        if (h.EVENT.current?.is_race() is not null)
        {
            h.NUI.show_group("");
            bike?.update_prop_speed();
        }
        else
        {
            h.AUDIO.set_fade_off(true);
            h.NUI.show_group("game");
            if (bike is not null) bike.start_ride = true;
            if (h.AUDIO.currentMUSIC?.Name == "music_boss" && h.AUDIO.gameMUSIC is { } music) h.AUDIO.play_music(music, true, false, true);
        }
        h.PL.bikerS?.OBJ.set_culldown(false, 2f);
        Log.Info("roulette: ride starts");
    }

    // Once the slots have popped in and the fade is gone, for whoever waits on the picture.
    void report_offers()
    {
        if (idle_time > PopIn || hub.PL.FADER.GameObject.ActiveSelf) return;
        idle_time += Time.UnscaledDeltaTime;
        if (idle_time > PopIn) Log.Info("roulette: offers " + roll_perk[0].IT?.Name + ", " + roll_perk[1].IT?.Name);
    }

    // A threshold fires on the frame the phase passes it, never twice on a step that lands on it.
    bool crossed(float t) => old_shoot_phase < t && t <= shoot_phase;

    void pulse_advice()
    {
        if (hub.EVENT.get_cur_roadtrip()?.perk_advice is not { } advice) return;
        foreach (var r in roll_perk)
            if (r.IT == advice && r.GO.ActiveSelf) r.rootTR.LocalScale = new Vector3(0.975f + 0.05f * MathF.Sin(8f * Time.Elapsed));
    }

    static bool is_full(item perk)
    {
        var p = hub.GSTATE.get_player_perks(perk.Name);
        return p.cur_value >= p.total_limit;
    }

    static bool is_free(item perk) => hub.GSTATE.player_perk_unlocked(perk.Name) && !is_full(perk);

    static int first_unlock(item perk) => hub.GSTATE.get_player_perks(perk.Name).increase_subzone is { Count: > 0 } l ? l[0] : 0;

    static Color scaled(Color c, float k, float alpha) => new(c.R * k, c.G * k, c.B * k, alpha);
}
