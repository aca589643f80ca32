using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The sign that flashes over a jeep about to ram: it stays upright and hides itself when its blink is over.</summary>
public class ene_jeep_alarm : Component
{
    public Transform TR = null!;
    public GameObject GO = null!;
    public clip_player ANIM = null!;

    // Shown again, the blink starts over.
    public override void OnShow()
    {
        ANIM.current = null;
        ANIM.Play("alarm");
    }

    public override void LateUpdate()
    {
        TR.Rotation = Quaternion.Identity;
        if (ANIM.normalizedTime >= 1f) GO.SetActive(false);
    }
}
