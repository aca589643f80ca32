using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The hero's shield: one orbiting charge per hit it will still take, shown round his bike. The charges are
/// the "shield" perk of the ride; the hero's life change spends them and then refreshes this display.
/// </summary>
public class shield : Component
{
    public const int max_shields = 3;

    public GameObject GO = null!;
    public Transform TR = null!;
    public int shields_count = 3;
    public List<Transform> shields = new();
    public List<Transform> trails = new();

    /// <summary>Shows as many charges as the perk holds, at most three; a lost one flashes and steadies the bike.</summary>
    public void update_shields()
    {
        var hub = G.ORVO!;
        var perk = hub.GSTATE.player_perks_shield;
        int old = shields_count;
        shields_count = Mathq.RoundToInt(perk.standart_plus);
        if (shields_count > max_shields)
        {
            perk.standart_plus = max_shields;
            shields_count = max_shields;
        }
        GO.SetActive(shields_count > 0);
        if (shields_count == old) return;
        hub.SCREENFX?.show_se("se_shield");
        if (shields_count > old) return;
        hub.AUDIO?.play("hero_crash_2d");
        // The absorbed hit must not throw the bike off its line.
        if (hub.PL.bikerS?.BIKE is { } b)
        {
            b.uncontrol_timer = 0f;
            b.uncontrol_angle = 0f;
            b.uncontrol_force = 0f;
        }
    }

    public override void OnHide() => shields_count = 0;

    public override void LateUpdate()
    {
        float t = Time.Elapsed;
        orbit(t);
        follow_hero_bike();
    }

    /// <summary>Charge i's spin angle and bob at game time t; the charges share the circle evenly.</summary>
    public static (Vector3 euler, Vector3 position) charge_pose(int i, int n, float t)
    {
        int step = n == 0 ? 0 : 360 / n;
        return (new Vector3(-90f, 160f * t + step * i, 0f), new Vector3(0f, 0.05f * MathF.Sin(5f * t + 90f * i), 0f));
    }

    void orbit(float t)
    {
        for (int i = 0; i < shields.Count; i++)
        {
            var (euler, position) = charge_pose(i, shields_count, t);
            shields[i].LocalEulerAngles = euler;
            shields[i].LocalPosition = position;
        }
        for (int j = 0; j < trails.Count; j++)
            trails[j].LocalEulerAngles = new Vector3(-90f, j == 0 ? 215f * t : -215f * t, 0f);
    }

    // The shield rides above the bike and leans with the slope of the road under it.
    void follow_hero_bike()
    {
        var hub = G.ORVO;
        if (!hub.IsAlive() || hub!.PL.bikerS?.BIKE is not { } b) return;
        var p = b.TR.Position;
        TR.Position = p + new Vector3(0f, 0.4f, 0f);
        float slope = hub.line_pos(p.X - 0.5f).Y - hub.line_pos(p.X + 0.5f).Y;
        TR.EulerAngles = new Vector3(0f, 0f, -45f * slope);
    }
}
