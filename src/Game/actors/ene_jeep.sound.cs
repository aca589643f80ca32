using Quarrow.Engine;

namespace Quarrow.Game;

// The jeep's motor and its hostage's cries for help.
public partial class ene_jeep
{
    public const string motor_sound = "jeep_motor";
    static readonly string[] help_cries = ["need_help_1", "need_help_2"];
    // Its own generator: what is only heard never moves the ride's seeded draws.
    static readonly Random cries = new(3);

    public AudioSource? Asource;

    public override void OnShow()
    {
        base.OnShow();
        if (Asource is null || !G.ORVO.IsAlive()) return;
        hub.AUDIO.ASS_add(Asource);
        Asource.Clip = Assets.Get<soundUnit>(motor_sound) is { units.Count: > 0 } u ? u.units[0].clip : null;
        Asource.Loop = true;
        Asource.Volume = 0f;
        Asource.SpatialBlend = 1f;
    }

    public override void OnHide()
    {
        base.OnHide();
        if (Asource is null) return;
        Asource.Stop();
        if (G.ORVO.IsAlive()) hub.AUDIO.ASS.Remove(Asource);
    }

    /// <summary>Rises while the jeep lives and dies away after; the pitch follows its speed over the zone's pace.</summary>
    void motor(float dt)
    {
        if (Asource is null) return;
        // A source shown after the jeep stays silent at its start: it starts here.
        if (!Asource.IsPlaying && Asource.Clip is not null) Asource.Play();
        Asource.Volume = Math.Clamp(Asource.Volume + (alive() ? dt : -2f * dt), 0f, 1f);
        float pace = hub.ARCADE is { } a ? a.defult_subzone_speed : 15.1f;
        Asource.Pitch = Time.TimeScale * Math.Clamp(OBJ!.veloc.X / pace, 0.5f, 2f);
    }

    void cry_for_help()
    {
        if (hostage is null || cries.Next(100) != 0 || crying()) return;
        hub.AUDIO.play(help_cries[cries.Next(help_cries.Length)], hostage.TR);
    }

    static bool crying()
    {
        float now = Time.UnscaledElapsed;
        foreach (var name in help_cries)
            if (Assets.Get<soundUnit>(name) is { units.Count: > 0 } u && u.TIME > 0f && now - u.TIME < u.units[0].clip?.Length) return true;
        return false;
    }
}
