using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The photo-mode lesson, step by step by STR1: the ride stops for a first photo, then the hero is caught in the
/// air off a ramp for a second, and the lesson's fight moves on once the card is left.
/// </summary>
public class MA_mnl_camera : message_action
{
    const float AirDepth = 2.5f;
    static readonly int RoadMask = G.CreateLayerMask(false, 8);
    const int LessonDone = 3;

    static G hub => G.ORVO!;

    public override void action_start(message_window._message_action A)
    {
        if (A.STR1 == "camera_manual_01_01") Time.TimeScale = 0f;
    }

    public override void action_update(message_window._message_action A)
    {
        switch (A.STR1)
        {
            case "camera_manual_02_01":
                bool air = in_air(AirDepth);
                if (air)
                {
                    Time.TimeScale = 0f;
                    hub.MESSAGE.show(A.MW);
                }
                hub.NUIgame.enable_holdable(air);
                break;
            case "camera_manual_02_04":
                if (hub.NUI.cur_group != nui_camera.PhotoGroup) hub.MESSAGE.GO.SetActive(false);
                break;
        }
    }

    public override void button_action(message_window._message_action A)
    {
        switch (A.STR1)
        {
            case "camera_manual_01_01":
                hub.MESSAGE.show(A.MW);
                break;
            case "camera_manual_01_02":
                take_photo();
                hub.MESSAGE.show(A.MW);
                break;
            case "camera_manual_02_03":
                take_photo();
                hub.MESSAGE.show(A.MW);
                hub.COMBAT?.goto_phase(LessonDone);
                break;
        }
    }

    // The lesson's photo opens the photo mode as its button would, so that leaving the card through the free
    // camera gives the ride's camera back as it was.
    static void take_photo()
    {
        hub.CAMERA.onStart();
        hub.CAMERA.shot();
    }

    /// <summary>The hero's bike is ridden and nothing of the road lies within <paramref name="d"/> below him.</summary>
    static bool in_air(float d)
    {
        if (hub.PL.bikerS is not { BIKE: { is_ridden: true } } hero) return false;
        var p = hero.TR.Position;
        return !hub.is_coll(p + new Vector3(0f, 0.5f, 0f), p - new Vector3(0f, d, 0f), RoadMask);
    }
}
