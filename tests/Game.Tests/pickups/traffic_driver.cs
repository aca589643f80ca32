using Quarrow.Engine;

namespace Quarrow.Game.Tests.pickups;

/// <summary>
/// Rides the hero through traffic the way a player does, with the steering keys: it keeps to the lane whose
/// nearest car is furthest off in time, and never cuts across a lane that is about to be taken. The hero's own
/// autopilot only follows its line, so tests that ride among cars steer with this instead.
/// </summary>
public sealed class traffic_driver
{
    // Lateral offsets of the four lanes from the road's centre line (a car sits at minus its lane number).
    static readonly float[] lanes = { 3f, 1f, -1f, -3f };
    const float LaneHalfWidth = 1.6f;
    const float Deadband = 0.15f;
    const float CarHalfLength = 2f;
    const float TrailerLength = 6f;
    const float HeroSpeed = 15f;
    const float CarSpeed = 5f;
    const float Comfortable = 2.5f;
    const float Anticipation = 0.25f;
    // Seconds to move over by one lane.
    const float Crossing = 0.5f;

    readonly GameFixture game;
    readonly float[] seconds = new float[4];
    Key held = Key.None;
    float last_offset = float.NaN;

    public int lane { get; private set; } = 2;

    public traffic_driver(GameFixture game) => this.game = game;

    /// <summary>Sets the keys for the next frame: toward the chosen lane, nothing inside its dead band.</summary>
    public void step()
    {
        var hub = game.Hub;
        if (hub.PL.bikerS?.BIKE is not { is_ridden: true } b)
        {
            hold(Key.None);
            last_offset = float.NaN;
            return;
        }
        var p = b.TR.Position;
        float now = p.Z - hub.line_pos(p.X).Z;
        // Judged where the bike will be a moment from now at its drift across the line, so swings are caught early.
        float drift = float.IsNaN(last_offset) ? 0f : (now - last_offset) / game.Backend.FrameSeconds;
        last_offset = now;
        float offset = now + drift * Anticipation;
        measure(hub, p.X);
        lane = choose();
        float want = lanes[lane] - offset;
        var key = want > Deadband ? Key.A : want < -Deadband ? Key.D : Key.None;
        // The hero stands until the first press.
        if (!b.start_ride && key == Key.None) key = Key.A;
        hold(key);
    }

    /// <summary>Steps frames with the keys set before each one, until the condition holds.</summary>
    public bool ride_until(Func<bool> done, int max_frames)
    {
        for (int i = 0; i < max_frames; i++)
        {
            if (done()) return release(true);
            step();
            game.Frames(1);
        }
        return release(done());
    }

    bool release(bool result)
    {
        hold(Key.None);
        return result;
    }

    // Seconds until the hero would reach the nearest car in each lane; long when the lane is clear.
    void measure(G hub, float hero_x)
    {
        for (int i = 0; i < lanes.Length; i++) seconds[i] = float.MaxValue;
        foreach (var pool in hub.POOL.pool)
        {
            if (pool.name != "simple_car") continue;
            foreach (var go in pool.GOS)
            {
                if (!go.ActiveSelf) continue;
                var c = go.GetComponent<car>()!;
                var q = c.TR.Position;
                float car_offset = q.Z - hub.line_pos(q.X).Z;
                bool oncoming = c.line < 0;
                float tail = !oncoming && c.trailerGO is { ActiveSelf: true } ? TrailerLength : 0f;
                float near = q.X - CarHalfLength - tail - hero_x;
                if (q.X + CarHalfLength < hero_x - 1f) continue;
                float closing = c.broken ? HeroSpeed : oncoming ? HeroSpeed + CarSpeed : HeroSpeed - CarSpeed;
                float t = Math.Max(near, 0f) / closing;
                // A car changing lanes holds both the one it leaves and the one it heads for.
                for (int i = 0; i < lanes.Length; i++)
                    if ((MathF.Abs(car_offset - lanes[i]) < LaneHalfWidth || lanes[i] == -c.line) && t < seconds[i]) seconds[i] = t;
            }
        }
    }

    // The current lane while it is comfortable; else the lane furthest off in time that can be reached
    // without meeting a car in a lane crossed on the way.
    int choose()
    {
        if (seconds[lane] > Comfortable) return lane;
        int best = lane;
        float best_t = seconds[lane];
        for (int i = 0; i < lanes.Length; i++)
        {
            if (i == lane || seconds[i] <= best_t + 0.2f) continue;
            int step = i > lane ? 1 : -1;
            bool open = true;
            for (int j = lane + step; j != i; j += step) open &= seconds[j] > Crossing * MathF.Abs(j - lane);
            if (open) (best, best_t) = (i, seconds[i]);
        }
        return best;
    }

    void hold(Key key)
    {
        if (key == held) return;
        if (held != Key.None) game.Backend.SetKey(held, false);
        if (key != Key.None) game.Backend.SetKey(key, true);
        held = key;
    }
}
