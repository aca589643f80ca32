using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A tween driver: runs its phase up to 1 at a fixed speed, fires its events as the phase passes them,
/// and drives the tweeners on its object. It restarts on every showing of its object.
/// </summary>
public class twik : Component
{
    public float speed = 1f;
    public float time = -1f;
    public float old_phase;
    public float phase;
    public float start_phase;
    public bool random_start_phase;
    public bool loop;
    public bool unscaled_time = true;
    public bool late_update;
    public bool hide_on_end;
    public readonly List<_evs> evs = new();
    public bool freez;
    public bool start_prop;
    public readonly List<nui_twik> twikers = new();

    /// <summary>An event fired when the phase passes its point.</summary>
    public sealed class _evs
    {
        public string name = "";
        public float phase;
        public readonly UiEvent EV = new();
    }

    /// <summary>Adds an event at a phase; the name follows the authoring tool's labels.</summary>
    public _evs add_event(float at, Action callback)
    {
        var e = new _evs { phase = at, name = at == 0f ? "on start" : at == 1f ? "on end" : at.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        e.EV.AddListener(callback);
        evs.Add(e);
        return e;
    }

    public override void OnCreate()
    {
        if (start_prop) return;
        sync_speed_time();
        foreach (var t in twikers) t.prepare();
        start_prop = true;
        phase = start_phase;
        update_prop();
    }

    public override void OnShow()
    {
        if (start_prop)
        {
            if (random_start_phase) start_phase = Rng.Value;
            old_phase = start_phase - 0.01f;
            phase = start_phase;
            update_prop();
        }
        check_events(0f, 0f);
    }

    public override void OnHide()
    {
        if (!start_prop) return;
        phase = start_phase;
        update_prop();
    }

    public override void Update()
    {
        if (!late_update) manual_update();
    }

    public override void LateUpdate()
    {
        if (late_update) manual_update();
    }

    public void manual_update()
    {
        if (phase >= 1f || freez) return;
        float dt = unscaled_time ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float next = Mathq.Clamp(phase + dt * speed, -1000f, 1f);
        phase = next;
        check_events(old_phase, next);
        old_phase = next;
        set_phase(next);
    }

    public void set_phase(float new_phase)
    {
        phase = new_phase;
        update_prop();
        if (phase == 1f)
        {
            check_events(1f, 1f);
            if (hide_on_end) GameObject.SetActive(false);
        }
        if (phase == 1f && loop) phase = 0f;
    }

    public void update_prop()
    {
        foreach (var t in twikers)
            if (t.active) t.update_prop();
    }

    public void check_events(float Pold, float Pnew)
    {
        // Listeners may add events; walk what was there when the step began.
        int n = evs.Count;
        for (int i = 0; i < n && i < evs.Count; i++)
        {
            var e = evs[i];
            bool fire = Pold == Pnew ? e.phase == Pold && (Pold == 0f || Pold == 1f) : Pold < e.phase && e.phase <= Pnew;
            if (fire) e.EV.Invoke();
        }
    }

    public void set_unscaled_time(bool a) => unscaled_time = a;

    public void sync_speed_time() => speed = 1f / time;
}
