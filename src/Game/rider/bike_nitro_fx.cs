using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A bike's nitro flame: its strength `show_phase` is the bike's nitro state. Shown for a frame at a time
/// by the burning bike; it fades in while shown and out when not.
/// </summary>
public class bike_nitro_fx : Component
{
    public float show_phase;
    public bike? BIKE;
    public Transform? flame;

    bool shown_this_frame;

    public void show() => shown_this_frame = true;

    public void hide()
    {
        show_phase = 0f;
        shown_this_frame = false;
    }

    public override void LateUpdate()
    {
        float step = Time.DeltaTime * 2f;
        show_phase = Mathq.Clamp01(show_phase + (shown_this_frame ? step : -step));
        shown_this_frame = false;
        if (flame is null) return;
        flame.GameObject.SetActive(show_phase > 0f);
        flame.LocalScale = new Vector3(show_phase, 1f, 1f);
    }
}
