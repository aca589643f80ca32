using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The episode's end leaves the hero carried off: hidden, his bike shrunk away and riding by script.
public partial class player
{
    static readonly List<plain_kiwi> planes = new();

    /// <summary>A new run brings a carried-off hero and his bike back, full size and riding by himself.</summary>
    public void hero_back_from_carry()
    {
        if (bikerS is not { BIKE: { } b } hero || b.TR.LocalScale.X >= 0.5f) return;
        // The plane that carried him is done: left flying, it would take him again.
        SceneManager.FindAll(planes);
        foreach (var p in planes)
            if (p.special == plain_kiwi.ModeFinale) p.GameObject.SetActive(false);
        planes.Clear();
        hero.GameObject.SetActive(true);
        b.TR.LocalScale = Vector3.One;
        b.Enabled = true;
        b.ignor_crash = b.ignor_crash_falling = false;
        Log.Info("the carried-off hero is back");
    }
}
