using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The rivals: back on the bike after a crash, stopped past the line, nitro when someone leads, and a band
// round the hero they never leave; and the order of all four by distance.
public partial class task_racing
{
    const float BandBehind = 20f, BandAhead = 30f;

    public void control_racers(G h)
    {
        if (start_timer > 99f && fin_timer == 0f) update_order(h);
        if (hero() is not { } rider) return;
        float hx = rider.TR.Position.X;
        foreach (var r in racers)
        {
            if (r.BIKE is not { } b) continue;
            if (!b.is_ridden)
            {
                back_on_bike(h, r, b, hx);
                continue;
            }
            if (!b.start_ride) continue;
            float d = b.TR.Position.X - hx;
            if (past_the_line(h, b, hx)) continue;
            nitro(h, b);
            if (d < -BandBehind) move_x(b.TR, hx - BandBehind);
            else if (d > BandAhead) move_x(b.TR, hx + BandAhead);
        }
    }

    void back_on_bike(G h, biker r, bike b, float hx)
    {
        if (r.RBS is not { death_timer: > 1f }) return;
        if (r.TR.Position.X < hx - BandBehind) move_x(r.TR, hx - BandBehind);
        b.restart();
        r.OBJ.set_max_life();
        b.start_ride = true;
    }

    // Past the line a rival stops: after the last lap, or on the last one while the hero is still short of it.
    bool past_the_line(G h, bike b, float hx)
    {
        if (tribune is not { ActiveSelf: true }) return false;
        float line = tribune.Transform.Position.X - 2f;
        if (b.TR.Position.X <= line) return false;
        bool stop = _laps == 0 || (_laps == 1 && h.BLD.force_hold_road && hx <= line);
        if (!stop) return false;
        b.autopilot = false;
        b.start_ride = false;
        return true;
    }

    static void nitro(G h, bike b)
    {
        if (b.prop_nitro_ID is not { count: > 0f }) return;
        float x = b.TR.Position.X - 0.5f;
        bool led = false;
        foreach (var other in h.PL.bikes_list)
            if (other != b && other.TR.Position.X > x)
            {
                led = true;
                break;
            }
        if (!led) return;
        if (Rng.Range(0, 50) == 0 || b.back_wheel_hold > 0f) b.btn_left = b.btn_right = 1f;
    }

    static void move_x(Transform t, float x)
    {
        var p = t.Position;
        t.Position = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>The four bikes by distance, the leader first; the hero hears of every place he gains or loses.</summary>
    public void update_order(G h)
    {
        new_order.Clear();
        for (int k = 0; k < 4 && order.Count > 0; k++)
        {
            int best = 0;
            for (int i = 1; i < order.Count; i++)
                if (order[i].TR.Position.X > order[best].TR.Position.X) best = i;
            new_order.Add(order[best]);
            order.RemoveAt(best);
        }
        (order, new_order) = (new_order, order);
        int place = hero_bike() is { } hb ? order.IndexOf(hb) : -1;
        if (place < 0 || place == hero_place) return;
        if (hero_place >= 0) h.NUIcontroller.add_info_part(place_text(place, place < hero_place));
        hero_place = place;
    }

    /// <summary>The place texts are made once: a change of place is rare, but it must not build a string then either.</summary>
    static string place_text(int place, bool up) => (up ? up_texts : down_texts)[place];

    static readonly string[] up_texts = texts("#3CC24AFF");
    static readonly string[] down_texts = texts("#E8453CFF");

    static string[] texts(string colour)
    {
        var t = new string[4];
        for (int i = 0; i < 4; i++) t[i] = "<color=" + colour + ">" + (i + 1) + "<size=30>/4</size></color>";
        return t;
    }
}
