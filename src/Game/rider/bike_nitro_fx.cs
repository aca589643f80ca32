using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A bike's nitro flame: its strength `show_phase` is the bike's nitro state. Shown for a frame at a time
/// by the burning bike, it grows to full in half a second and fades out over one once the burning stops;
/// it roars on the second frame after it lights, at most once a second.
/// </summary>
public class bike_nitro_fx : Component
{
    public const string start_sound = "nitro_start";

    public float show_phase;
    public bike? BIKE;
    public Transform? flame;
    public bool hide = true;
    public float TIME = -10f;
    public int sound_timer;
    public soundUnit? startFX;

    public void show()
    {
        hide = false;
        if (flame is null || flame.GameObject.ActiveSelf) return;
        show_phase = 0f;
        sound_timer = 2;
        flame.GameObject.SetActive(true);
    }

    /// <summary>Put out at once, as a crash does.</summary>
    public void put_out()
    {
        show_phase = 0f;
        hide = true;
        flame?.GameObject.SetActive(false);
        if (BIKE is { } b && b.ishero() && G.ORVO.IsAlive()) G.ORVO!.PL.combat_wait_list.Remove(b.GameObject);
    }

    public override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        start_sound_step();
        if (hide)
        {
            // Out already: nothing to fade.
            if (show_phase <= 0f && flame is { GameObject.ActiveSelf: false }) return;
            show_phase -= dt;
            if (show_phase <= 0f) put_out();
        }
        else show_phase = MathF.Min(1f, show_phase + 2f * dt);
        if (flame is not null && flame.GameObject.ActiveSelf) flame.LocalScale = new Vector3(show_phase, 1f, 1f);
        hide = true;
    }

    void start_sound_step()
    {
        if (sound_timer <= 0) return;
        sound_timer--;
        if (sound_timer != 0 || Time.Elapsed - TIME <= 1f) return;
        TIME = Time.Elapsed;
        if (startFX is not null && G.ORVO.IsAlive()) G.ORVO!.AUDIO.play(startFX, Transform);
    }
}
