using Quarrow.Engine;

namespace Quarrow.Game;

// The calls a part may make as it starts or each frame: the cutscene's own operations, by name.
public partial class s_roadtrip_cutscene
{
    const string HideBlack = "hide_black", JeepZeroPos = "intro_jeep_zeropos";

    static void call_all(List<string> calls)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            if (calls[i] == HideBlack) hide_black();
            else if (calls[i] == JeepZeroPos) intro_jeep_zeropos();
        }
    }

    /// <summary>The black covers go: the flash, the fader and the hub's black list.</summary>
    public static void hide_black()
    {
        hub.SCREENFX.GO.SetActive(false);
        hub.PL.FADER.GameObject.SetActive(false);
        foreach (var go in hub.black_list) go.SetActive(false);
    }

    /// <summary>The first jeep settles on a new lane near the middle when it has not just changed lanes.</summary>
    public static void intro_jeep_zeropos()
    {
        foreach (var o in hub.PL.ene_objs)
        {
            if (o.GameObject.GetComponent<ene_jeep>() is not { } jeep) continue;
            if (jeep.line_timer < 1f)
            {
                jeep.line = Rng.Range(-0.35f, 0.35f);
                jeep.line_timer = 2f;
            }
            return;
        }
    }
}
