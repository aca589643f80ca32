using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The photo mode.</summary>
public class nui_camera : Component
{
    public RenderTexture? photo;
    public float request_autoshot_timer;
    public int last_shot_priority;

    /// <summary>Builds the photo target: full HD with the HD switch on, else 720p; twice that on the desktop.</summary>
    public void prepare_texture()
    {
        photo?.Release();
        bool hd = G.ORVO!.SETS.enable_HD;
        int scale = Application.IsDesktop ? 2 : 1;
        photo = hd ? new RenderTexture(1920 * scale, 1080 * scale, 24) : new RenderTexture(1280 * scale, 720 * scale, 24);
        EngineLoop.CollectGarbage();
    }
}
