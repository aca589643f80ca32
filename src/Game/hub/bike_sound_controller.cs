using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A bike's engine: the loop fades in as it rides and out as it stops, with a start and an end sound, and its
/// pitch follows the speed, rising on the back wheel and in the air. The hero hears his own in 2D, quieter.
/// </summary>
public class bike_sound_controller : Component
{
    public const string default_scheme = "bss_standart";

    public AudioSource AS = null!;
    public bike BIKE = null!;
    public bike_sound_scheme? BSC;
    public bool engine_on;
    public float engine_phase;
    public float engine_pitch;
    public float engine_pitch_go;

    public override void OnShow()
    {
        BSC ??= Assets.Get<bike_sound_scheme>(default_scheme);
        if (G.ORVO.IsAlive() && G.ORVO!.AUDIO is { } audio) audio.ASS_add(AS);
        reset();
    }

    public override void OnHide() => leave();

    public override void OnDestroy() => leave();

    public void reset()
    {
        engine_on = false;
        engine_phase = 0f;
        AS.Volume = 0f;
        AS.Clip = BSC?.loop_clip;
        AS.Loop = true;
        if (AS.Clip is not null) AS.Play();
        engine_pitch = engine_pitch_go = 0.5f;
    }

    /// <summary>2D for the hero's own bike, 3D for everyone else's and for his while a camera cutscene flies.</summary>
    public void check_spatialBlend() =>
        AS.SpatialBlend = BIKE.ishero() && G.ORVO?.PL.camera_mode != s_roadtrip_cutscene.Mode ? 0f : 1f;

    public override void Update()
    {
        if (BSC is null) return;
        // The loop plays, silent or not, as long as the bike is shown; a source shown after us starts here.
        if (!AS.IsPlaying && AS.Clip is not null) AS.Play();
        float dt = Time.DeltaTime;
        // Riders change bikes in many places; the blend is checked where it is heard.
        check_spatialBlend();
        bool riding = BIKE.start_ride && BIKE.is_ridden;
        if (riding && !engine_on) BSC.engine_start?.play(BIKE.TR);
        if (!riding && engine_on) BSC.engine_end?.play(BIKE.TR);
        engine_on = riding;
        engine_phase = Math.Clamp(engine_phase + (riding ? 5f : -5f) * dt, 0f, 1f);
        AS.Volume = engine_phase * BSC.engine_loop_vol * (0.25f + 0.75f * AS.SpatialBlend);
        engine_pitch_go = pitch_target();
        engine_pitch += (engine_pitch_go - engine_pitch) * Math.Clamp(5f * dt, 0f, 1f);
        if (Time.TimeScale < 1.5f) AS.Pitch = engine_pitch * Time.TimeScale;
    }

    /// <summary>Speed over the arcade's default pace, less a little for sliding sideways.</summary>
    public float pitch_target()
    {
        float pace = G.ORVO.IsAlive() && G.ORVO!.ARCADE is { } a ? a.defult_subzone_speed : 15.1f;
        float v = BIKE.OBJ.veloc.X / pace - 0.02f * MathF.Abs(BIKE.OBJ.veloc.Z);
        float hold = BIKE.back_wheel_hold;
        if (BIKE.old_land && hold > 0.1f && hold < 0.8f) return Math.Clamp(v + 0.75f * Math.Clamp(1f - hold, 0f, 1f), 0.5f, 5f);
        if (BIKE.old_land) return Math.Clamp(v, 0.5f, 1.5f);
        return Math.Clamp(v + 0.5f, 0.5f, 1.5f);
    }

    void leave()
    {
        if (G.ORVO.IsAlive() && G.ORVO!.AUDIO is { } audio) audio.ASS.Remove(AS);
    }
}
