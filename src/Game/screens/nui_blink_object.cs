using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A text that blinks in real time: on while sin(time) is positive, restarting every ten seconds.</summary>
public class nui_blink_object : Component
{
    public Text? TEXT;
    public float time_scale = 1f;
    public float time;

    public override void OnShow() => time = 0f;

    public override void Update() => step(G.unscaledDeltaTime());

    public void step(float dt)
    {
        if (TEXT is null) return;
        float wrap = 10f * time_scale;
        time += dt * time_scale;
        if (wrap > 0f) time -= MathF.Floor(time / wrap) * wrap;
        TEXT.Enabled = MathF.Sin(time) > 0f;
    }
}
