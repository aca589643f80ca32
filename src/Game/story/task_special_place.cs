using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The task that ends a ride at a roadside place: it stands the place at the road's end, brakes the hero
/// toward a crawl as he nears it, and on arrival either enters the place behind the fader (place events)
/// or shows the end of the roadtrip (any other event).
/// </summary>
public class task_special_place : task
{
    // Distances ahead of the hero at which the braking starts and the arrival comes.
    const float braking_reach = 37.5f, place_reach = 5f, trip_end_reach = 10f, crawl_speed = 10f;

    /// <summary>Pool of the place, used when no place is set.</summary>
    public string place_name = "";
    [Runtime] public place? PLACE;
    [Runtime] public bool in_place;

    static G hub => G.ORVO!;

    public override void start_task()
    {
        var h = hub;
        in_place = false;
        PLACE ??= h.POOL.get(place_name)?.GetComponent<place>();
        if (PLACE is null)
        {
            Log.Error($"task_special_place '{Name}': no place in the pool '{place_name}'");
            return;
        }
        PLACE.Transform.Position = h.BLD.road_pos;
        PLACE.GO.SetActive(true);
        h.BLD.road_pos.X += 100f;
        if (h.PL.bikerS is not { } hero) return;
        if (hero.BIKE is { } bike) bike.ignor_crash = true;
        clear_poison(hero);
    }

    public override void update_task()
    {
        if (PLACE is null) return;
        if (in_place)
        {
            PLACE.update_inplace();
            return;
        }
        var h = hub;
        if (h.NUI.cur_group.Length == 0 || h.PL.bikerS is not { BIKE: { start_ride: true } bike } hero) return;
        if (hero.OBJ.life_prop_ID is { count: <= 0f }) return;
        clear_poison(hero);
        float gap = PLACE.Transform.Position.X - bike.TR.Position.X;
        if (h.EVENT.current?.TYPE?.Name == "place")
        {
            if (gap < place_reach) arrive(h, bike);
            else set_speed_limit();
        }
        else if (gap < trip_end_reach && h.NUI.cur_group == "game") h.NUI.show_group("fin_roadtrip");
        else set_speed_limit();
    }

    public override task_special_place? get_task_special_place() => this;

    /// <summary>Inside the braking reach the target speed eases from the bike's own toward a crawl.</summary>
    public void set_speed_limit()
    {
        if (PLACE is null || hub.PL.bikerS?.BIKE is not { } bike) return;
        if (PLACE.Transform.Position.X >= bike.TR.Position.X + braking_reach) return;
        if (bike.prop_speed_limit > 0f)
            bike.prop_speed_limit += (crawl_speed - bike.prop_speed_limit) * Mathq.Clamp01(Time.DeltaTime);
        else bike.prop_speed_limit = bike.prop_speed;
    }

    /// <summary>The hero is in the place: the bike stands at his side of the road and the place takes the camera.</summary>
    public void start_special_place_entrance()
    {
        if (PLACE is null) return;
        var h = hub;
        var bike = h.PL.bikerS?.BIKE;
        bike?.update_prop_speed();
        in_place = true;
        h.NUIgame.exit_tavern = true;
        bike?.restart();
        h.PL.set_camera_mode("free");
        Log.Info($"entering the place {PLACE.GameObject.Name}");
        PLACE.reset();
        PLACE.start_inplace();
    }

    void arrive(G h, bike bike)
    {
        bike.start_ride = false;
        h.NUI.show_group("");
        h.PL.FADER.show(start_special_place_entrance);
    }

    // Nothing poisons the hero on his way in.
    static void clear_poison(biker hero)
    {
        if (hero.RBS is not null) hero.PROPS.SET_COUNT("poisoned", 0f);
    }
}
