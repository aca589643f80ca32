/*
 * Creates the arcade, its notice controller and the zone sign under the scene root and stores them
 * in the hub for other code to reach. The arcade needs its settings asset, and the build throws
 * without it. The sign gets its text mesh, effect and sounds before it is switched off, so it
 * starts hidden but ready.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Builds the arcade, its notice controller and the zone sign.</summary>
public static class arcade_scene
{
    public static void Build(GameObject root, G hub)
    {
        hub.ARCADE = new GameObject("arcade", root.Transform).AddComponent<arcade>();
        hub.ARCADE.apply(Assets.Get<arcade_settings>("arcade_mode") ?? throw new InvalidOperationException("game scene: content asset 'arcade_mode' is missing"));
        hub.ARCADE_EV_CONTROLLER = new GameObject("arcade_event_info_controller", root.Transform).AddComponent<arcade_event_info_controller>();
        hub.ZONE3DTXT = build_sign(root);
    }

    static zone_3dtxt build_sign(GameObject root)
    {
        var go = new GameObject("zone_3dtxt", root.Transform);
        var sign = go.AddComponent<zone_3dtxt>();
        sign.GO = go;
        sign.TR = go.Transform;
        // The text faces back along the road, toward the rider coming up to it.
        go.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 90f, 0f);
        sign.TM = go.AddComponent<TextMesh>();
        sign.TM.Anchor = TextAnchor.MiddleCenter;
        sign.TM.FontSize = 100f;
        sign.TM.CharacterSize = 0.3f;
        // The effect and the two sounds are assigned without a check, so a missing asset does not
        // stop the scene from being built.
        sign.SE = Assets.Get<screen_effects_preset>("se_challenge_yellow");
        sign.achive_sound = Assets.Get<soundUnit>("zone_sign_appear");
        sign.achive_sound_hit = Assets.Get<soundUnit>("zone_sign_hit");
        go.SetActive(false);
        return sign;
    }
}
