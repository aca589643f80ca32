using Quarrow.Engine;

namespace Quarrow.Game;

// Automatic photos: a request waits its delay on the ride's screens and gives way to a stronger one.
public partial class nui
{
    /// <summary>Asks for an automatic photo; a weaker one than the last photo or the pending one is dropped, an equal one passes one time in three.</summary>
    public void request_autoshot(string name, float timer, int priority)
    {
        // A scene without the photo mode takes no photos.
        if (G.ORVO?.CAMERA is not { } photo || priority < photo.last_shot_priority) return;
        if (photo.request_autoshot_timer > 0f && photo.request_autoshot_priority >= priority) return;
        if (priority == photo.last_shot_priority && Rng.Range(0, 3) != 0) return;
        photo.request_autoshot_name = name;
        photo.request_autoshot_timer = timer;
        photo.request_autoshot_priority = priority;
        if (timer == 0f) photo.autoshot();
    }

    // Scaled time, and only on the ride's screens.
    void autoshot_countdown()
    {
        if (G.ORVO?.CAMERA is not { request_autoshot_timer: > 0f } photo || cur_group is not ("game" or "")) return;
        photo.request_autoshot_timer -= Time.DeltaTime;
        if (photo.request_autoshot_timer <= 0f) photo.autoshot();
    }
}
