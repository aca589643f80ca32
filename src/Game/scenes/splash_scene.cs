using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The splash: the game's picture under a black fader, then the game.</summary>
public static class splash_scene
{
    public const string Name = "splash_screen";

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build()
    {
        var root = new GameObject(Name);
        // The consent and the skip mark live in the game's store, read here before the game scene exists.
        var store = new GameObject("TorvellPrefs", root.Transform).AddComponent<TorvellPrefs>();
        store.save_password = (Assets.Get<store_settings>("store_settings") ?? throw new InvalidOperationException("splash: content asset 'store_settings' is missing")).save_password;
        store.ManualStart();
        var canvas = ui_build.canvas(root, Color.Black);
        build_picture(canvas.Transform);
        var loc = new GameObject("localization", root.Transform).AddComponent<localization>();
        loc.LOCAMAIN = Assets.Get<locamain>("locamain");
        var panel = build_consent(canvas.Transform, loc);
        var splash = root.AddComponent<nui_ostrel_splash>();
        splash.GDPRgo = panel.GameObject;
        panel.Find("accept")!.GameObject.GetComponent<Button>()!.OnClick.AddListener(splash.press_confirm_gdpr);
        splash.TXT = ui_build.image(ui_build.fill(canvas.Transform, "TXT"), Color.Clear);
        splash.fader = ui_build.image(ui_build.fill(canvas.Transform, "fader"), Color.Black);
        // The covers only darken: presses go through to the panel and the tap to skip.
        splash.TXT.RaycastTarget = splash.fader.RaycastTarget = false;
    }

    // The consent panel: what the game keeps, and the accept button. Texts come from the store's language.
    static Transform build_consent(Transform canvas, localization loc)
    {
        var panel = ui_build.node(canvas, "GDPR", Vector2.Zero, new Vector2(520f, 260f));
        var back = ui_build.image(panel, new Color(0.09f, 0.1f, 0.14f, 0.95f));
        back.Sprite = ui_sprites.rounded_panel;
        back.Type = ImageType.Sliced;
        localized(ui_build.text(ui_build.node(panel.Transform, "title", new Vector2(0f, 95f), new Vector2(480f, 44f)), "", 32f, new Color(0.93f, 0.77f, 0.24f)), loc, "gdpr_title");
        localized(ui_build.text(ui_build.node(panel.Transform, "text", new Vector2(0f, 15f), new Vector2(480f, 110f)), "", 20f, Color.White), loc, "gdpr_text");
        var accept = ui_build.node(panel.Transform, "accept", new Vector2(0f, -88f), new Vector2(220f, 56f));
        var im = ui_build.image(accept, new Color(0.3f, 0.72f, 0.35f));
        im.Sprite = ui_sprites.rounded_panel;
        im.Type = ImageType.Sliced;
        accept.GameObject.AddComponent<Button>();
        localized(ui_build.text(ui_build.node(accept.Transform, "caption", Vector2.Zero, new Vector2(210f, 50f)), "", 28f, Color.White), loc, "gdpr_accept");
        return panel.Transform;
    }

    static void localized(Text t, localization loc, string key)
    {
        var s = t.GameObject.AddComponent<get_string>();
        s.LOC = loc;
        s.ID.Add(key);
    }

    // The painted dusk road fills the screen; the title stands in the clear sky above the sun, with a shadow.
    static void build_picture(Transform canvas)
    {
        var picture = ui_build.image(ui_build.fill(canvas, "picture"), Color.White);
        picture.Sprite = Sprite.Whole(splash_picture.make(), "splash_picture");
        ui_build.text(ui_build.node(picture.Transform, "title_shadow", new Vector2(4, 146), new Vector2(640, 100)), "QUARROW", 72, new Color(0.1f, 0.05f, 0.15f, 0.6f));
        ui_build.text(ui_build.node(picture.Transform, "title", new Vector2(0, 150), new Vector2(640, 100)), "QUARROW", 72, new Color(1f, 0.96f, 0.88f));
    }
}
