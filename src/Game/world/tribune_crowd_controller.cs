/*
 * Switches the tribune between a standing crowd and separately animated jumpers. OnShow brings
 * back the standing crowd and gives each jumper a random timer; crowd_jump swaps the two. Update
 * uses the standing object's active state as its only switch and does nothing while it is shown.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The spectators of the start-and-finish tribune: they stand until the start, then jump each to his own beat.</summary>
public class tribune_crowd_controller : Component
{
    public class crowd_jumper
    {
        public GameObject GO = null!;
        public Transform TR = null!;
        public float timer;
    }

    public Curve jumpAC = new();
    public GameObject crowd_standGO = null!;
    public readonly List<crowd_jumper> crowd_jumpers = new();

    public override void OnShow()
    {
        crowd_standGO.SetActive(true);
        foreach (var j in crowd_jumpers)
        {
            j.GO.SetActive(false);
            j.timer = Rng.Range(1f, 1.35f);
        }
    }

    public void crowd_jump()
    {
        crowd_standGO.SetActive(false);
        foreach (var j in crowd_jumpers) j.GO.SetActive(true);
    }

    public override void Update()
    {
        if (crowd_standGO.ActiveSelf) return;
        float dt = Time.DeltaTime;
        foreach (var j in crowd_jumpers)
        {
            if (!j.GO.ActiveSelf) j.GO.SetActive(true);
            // The timer falls by 2.5 a second, so a fresh value of 1 to 1.75 lasts 0.4 to 0.7
            // seconds.
            j.timer -= dt * 2.5f;
            if (j.timer <= 0f) j.timer = Rng.Range(1f, 1.75f);
            // Overwrites the whole local position, so a jumper's place in the row has to come from
            // its parent.
            j.TR.LocalPosition = new Vector3(0f, jumpAC.Evaluate(j.timer), 0f);
        }
    }
}
