/*
 * Links Animation components to the frame loop: their OnShow and OnHide add and remove them here,
 * and one shared hook ticks those that are active and enabled.
 */
namespace Quarrow.Engine;

/// <summary>Advances and samples every shown Animation at the frame's animation step, before LateUpdate.</summary>
internal static class AnimationSampler
{
    static readonly LiveSet<Animation> live = new(64);
    static bool hooked;

    public static void Add(Animation animation)
    {
        // Subscribes once and stays subscribed; a second subscription would tick each Animation
        // twice a frame.
        if (!hooked)
        {
            hooked = true;
            FrameHooks.Animate += Sample;
        }
        live.Add(animation);
    }

    public static void Remove(Animation animation) => live.Remove(animation);

    static void Sample()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < live.Count; i++)
            if (live[i].IsActiveAndEnabled) live[i].Tick(dt);
    }
}
