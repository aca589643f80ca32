using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The one arc of coins of the game, flying ahead of the car that carries it.</summary>
public class car_coins : Component
{
    public Transform TR = null!;
    public GameObject GO = null!;
    /// <summary>The arc's coins in order from the car outwards.</summary>
    public List<coin> coins = new();
    public car? CAR;
    public float z_offset;
    public float X = 2f, Y = 2f, YPOW = 1f;

    static G hub => G.ORVO!;

    public void set_car(car c)
    {
        CAR = c;
        GO.SetActive(true);
        placing();
        z_offset = -c.line;
        foreach (var k in coins)
        {
            k.GO.SetActive(false);
            k.GO.SetActive(true);
        }
    }

    /// <summary>The carrier left the road: the arc stays put, and goes at once if it is still far ahead.</summary>
    public void car_hidden(car c)
    {
        if (CAR != c) return;
        CAR = null;
        if (GO.ActiveSelf && actors_links.hero_bike(hub) is { } b && TR.Position.X > b.TR.Position.X + 10f)
            GO.SetActive(false);
    }

    public override void LateUpdate()
    {
        if (!G.ORVO.IsAlive()) return;
        placing();
        if (actors_links.hero_bike(hub) is { } b && b.TR.Position.X > TR.Position.X + 15f) GO.SetActive(false);
    }

    void placing()
    {
        var h = hub;
        if (CAR is { } c)
        {
            var cp = c.TR.Position;
            TR.Position = cp;
            z_offset = cp.Z - h.line_pos(cp.X).Z;
        }
        X = 1.5f;
        Y = 1.5f;
        YPOW = 1.25f;
        float x0 = TR.Position.X;
        foreach (var k in coins)
        {
            var q = h.line_pos(x0 + X);
            k.pos = new Vector3(q.X, q.Y + Y, q.Z + z_offset);
            YPOW -= 0.25f;
            X += 2f;
            Y += YPOW;
        }
    }
}
