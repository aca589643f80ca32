using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Bench;

/// <summary>
/// The game riding on by itself (the developer autoplay) for a given road distance: it keeps the largest
/// |x| of every world position it watches, so a ride of any length can be seen to stay near the origin.
/// </summary>
public sealed class LongRide
{
    readonly HeadlessGame _game;

    public LongRide(HeadlessGame game)
    {
        _game = game;
        debug.launch_autoplay = true;
        game.Hub.DBG.autoplay = true;
        game.PressRight();
    }

    /// <summary>Road travelled by the hero's bike: every small step forward, not the origin shifts or run resets.</summary>
    public double Travelled { get; private set; }
    public float MaxAbsX { get; private set; }
    public int Shifts { get; private set; }
    public int Frames { get; private set; }

    public void Ride(double metres)
    {
        var hub = _game.Hub;
        float last = hero_x(hub);
        while (Travelled < metres)
        {
            float first = hub.BLD.spline_points[0].X;
            // A new roadtrip waits for the player's first press; the autoplay presses on everywhere else.
            bool waits = hub.PL.bikerS?.BIKE is { start_ride: false } && hub.NUI.cur_group == "game";
            _game.Backend.SetKey(Key.Right, waits && Frames % 2 == 0);
            EngineLoop.RunFrames(1);
            Frames++;
            if (hub.BLD.spline_points[0].X < first - 1f) Shifts++;
            float x = hero_x(hub);
            float dx = x - last;
            if (dx is > 0f and < 5f) Travelled += dx;
            last = x;
            if (Frames % 10 == 0) watch(hub);
        }
    }

    static float hero_x(G hub) => hub.PL.bikerS?.TR.Position.X ?? hub.camT.Position.X;

    // The hero, the camera, the road's ring and every pooled object on show.
    void watch(G hub)
    {
        note(hero_x(hub));
        note(hub.camT.Position.X);
        foreach (var p in hub.BLD.road_prts)
            if (p.GO.ActiveSelf) note(p.TR.Position.X);
        var root = hub.POOL.root;
        for (int i = 0; i < root.ChildCount; i++)
            if (root.GetChild(i) is { GameObject.ActiveSelf: true } t) note(t.Position.X);
    }

    void note(float x) => MaxAbsX = MathF.Max(MaxAbsX, MathF.Abs(x));
}
