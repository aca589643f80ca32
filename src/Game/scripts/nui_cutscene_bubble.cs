/*
 * Shows queued lines one after another, with request[0] as the line on screen. Update drives
 * run_line, which raises start_phase from 0 to 1 to open the bubble and then end_phase from 0 to 1
 * to close it. An empty string in the queue is an end mark: it makes the line before it close and
 * is dropped without being shown.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The cutscene's speech bubble: lines queue up; each pops up, stays while it is the only one, then closes
/// for the next. Runs on unscaled time.
/// </summary>
public class nui_cutscene_bubble : Component
{
    public sealed class _request
    {
        public string STR = "";
        public nui_cutscene_obj? target;
        public soundUnit? speak_sound;
        public bool TAIL;
    }

    public Transform TR = null!;
    public Transform tail = null!;
    public Image IMR1 = null!;
    public Image IMR2 = null!;
    public Text TXT = null!;
    public float start_phase;
    public float end_phase;
    public float speak_total_timer;
    public float speak_culldown;
    public List<_request> request = new();

    static G hub => G.ORVO!;

    public void add_request(string STR, nui_cutscene_obj? new_target, bool tail, soundUnit? speak_sound)
    {
        // Sound time grows by 0.02 seconds for each character past 30, within limits: 50
        // characters give 0.4, up to 40 give 0.2 and 68 or more give 0.75. The newest request sets
        // it, even while an earlier line is showing.
        speak_total_timer = Mathq.Clamp((STR.Length - 30) * 0.02f, 0.2f, 0.75f);
        speak_culldown = Rng.Range(0f, 0.05f);
        // An end mark for an idle bubble would only flash an empty bubble.
        if (STR.Length == 0 && !GameObject.ActiveSelf) return;
        request.Add(new _request { STR = STR, target = new_target, TAIL = tail, speak_sound = speak_sound });
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    public void clear_request() => add_request("", null, false, null);

    public void hide()
    {
        start_phase = end_phase = 0f;
        if (!GameObject.ActiveSelf) return;
        IMR1.Color = IMR2.Color = new Color(0f, 0f, 0f, 0f);
        TXT.Color = new Color(1f, 1f, 1f, 0f);
        TR.LocalPosition = new Vector3(0f, 3000f, 0f);
        request = new List<_request>();
        GameObject.SetActive(false);
    }

    public override void Update()
    {
        if (request.Count > 0 || start_phase > 0f) run_line();
        IMR2.Color = IMR1.Color;
    }

    void run_line()
    {
        float u = Time.UnscaledDeltaTime;
        // start_phase leaves 0 later in this call once unscaled time has passed, so a line is
        // normally begun once.
        if (start_phase == 0f && request.Count > 0) begin_line(request[0]);
        if (start_phase > 0f && request.Count > 0 && request[0].target is { } t) place_tail(t);
        if (start_phase < 1f)
        {
            start_phase = Mathq.Clamp01(start_phase + 8f * u);
            float c = hub.curves.bomb_scale.Evaluate(start_phase);
            // Opening takes an eighth of a second. Where the curve goes from 0 to 1 the bubble
            // rises from 130 to 150, and close carries on from 150 to 170 as it fades.
            look(20f * c + 130f, c);
        }
        else if (request.Count != 1) close(u);
        speak(u);
    }

    void begin_line(_request r)
    {
        TXT.Value = r.STR;
        tail.LocalPosition = default;
        if (r.target is { } t) place_tail(t);
        tail.LocalScale = new Vector3(r.TAIL ? 1f : 0f, 1f, 1f);
        Log.Info("cutscene bubble: " + r.STR);
    }

    // The tail leans toward the speaker's place on the stage row.
    void place_tail(nui_cutscene_obj target) =>
        tail.LocalPosition = new Vector3(Mathq.Clamp(target.stage_pos.Z * 280f, -280f, 280f), 0f, 0f);

    void close(float u)
    {
        end_phase = Mathq.Clamp01(end_phase + 8f * u);
        float c = hub.curves.bomb_scale.Evaluate(1f - end_phase);
        look(-20f * c + 170f, c);
        // The count test also protects the RemoveAt below from an empty queue.
        if (end_phase < 1f || request.Count == 0) return;
        start_phase = end_phase = 0f;
        // The finished line goes first, then any end marks behind it. If a real line remains, the
        // zeroed start_phase lets the next update begin it.
        request.RemoveAt(0);
        while (request.Count > 0 && request[0].STR.Length == 0) request.RemoveAt(0);
        if (request.Count == 0) hide();
    }

    void look(float y, float c)
    {
        TR.LocalPosition = new Vector3(0f, y, 0f);
        IMR1.Color = new Color(0f, 0f, 0f, 0.75f * c);
        TXT.Color = new Color(1f, 1f, 1f, c);
    }

    /// <summary>
    /// Repeats the line's sound at random gaps of 0.05 to 0.2 seconds until the time set by
    /// add_request runs out or the bubble starts to close.
    /// </summary>
    void speak(float u)
    {
        if (request.Count == 0 || speak_total_timer <= 0f || end_phase != 0f) return;
        speak_total_timer -= u;
        speak_culldown -= u;
        if (speak_culldown >= 0f || request[0].speak_sound is not { } s) return;
        speak_culldown = Rng.Range(0.05f, 0.2f);
        hub.AUDIO.play(s, Vector3.Zero);
    }
}
