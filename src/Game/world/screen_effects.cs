using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A full-screen colour laid over the picture for a moment. One flash at a time: a new one restarts
/// from its beginning with its own look.
/// </summary>
public class screen_effects : Component
{
    public List<screen_effects_preset> se_presets = new();
    public screen_effects_preset? se_preset;
    public Image IM = null!;
    public GameObject GO = null!;
    public bool live_dbg;
    public float phase;

    /// <summary>Shows the first preset of that name; an unknown name leaves a running flash alone.</summary>
    public void show_se(string preset_name)
    {
        for (int i = 0; i < se_presets.Count; i++)
            if (se_presets[i].Name == preset_name)
            {
                show_se(se_presets[i]);
                return;
            }
    }

    public void show_se(screen_effects_preset preset)
    {
        se_preset = preset;
        show_se();
    }

    /// <summary>The current preset again from its start.</summary>
    public void show_se()
    {
        if (se_preset is null) return;
        phase = 0f;
        // The canvas's additive blend is the additive material of the flash image.
        IM.Additive = se_preset.additive_mat;
        GO.SetActive(true);
    }

    public override void Update()
    {
        if (se_preset is null || !GO.ActiveSelf) return;
        IM.Color = se_preset.color.Evaluate(phase);
        phase += se_preset.hide_speed * (se_preset.unscaled_time ? Time.UnscaledDeltaTime : Time.DeltaTime);
        if (phase > 1f) GO.SetActive(false);
    }
}
