/*
 * Sets up the language choice as a scene with a canvas and a localization object of its own,
 * without the game's hub. Register stores a button factory under a prefab name and hands Build to
 * the scene manager. Build wires a lang_select component to its localization, its button root and
 * that prefab name, and then adds the next button, which calls back into the same component.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The first run's scene: one button per language and a button on to the splash.</summary>
public static class lang_select_scene
{
    public const string Name = "lang_select";
    const string ButtonPrefab = "lang_btn";
    static readonly Vector2 ButtonSize = new(190, 56);

    public static void Register()
    {
        Prefabs.Register(ButtonPrefab, build_button);
        SceneManager.Register(Name, Build);
    }

    static void Build()
    {
        var root = new GameObject(Name);
        var canvas = ui_build.canvas(root, new Color(0.08f, 0.09f, 0.12f));
        var loc = new GameObject("localization", root.Transform).AddComponent<localization>();
        // Without this asset the scene cannot be built, so a missing one stops it here by name.
        loc.LOCAMAIN = Assets.Get<locamain>("locamain") ?? throw new InvalidOperationException("lang_select: content asset 'locamain' is missing");
        var content = ui_build.fill(canvas.Transform, "content");
        var picker = content.GameObject.AddComponent<lang_select>();
        picker.content = content.GameObject;
        picker.LOC = loc;
        // Only the name is passed, so the prefab must already be registered; Register does that
        // before it registers the scene.
        picker.langBTN = ButtonPrefab;
        picker.lang_root = ui_build.node(content.Transform, "lang_root", new Vector2(210, 30), new Vector2(600, 300)).Transform;
        picker.IMselect_color = new Color(0.95f, 0.75f, 0.2f);
        var next = ui_build.node(content.Transform, "next", new Vector2(0, -175), new Vector2(120, 56));
        ui_build.image(next, new Color(0.2f, 0.6f, 0.3f));
        next.GameObject.AddComponent<Button>().OnClick.AddListener(picker.press_next);
        // The "next" arrow is an icon of the font, the same in every language.
        ui_build.text(ui_build.fill(next.Transform, "arrow"), Assets.Get<symbols>("symbols")?.arrow_right ?? ">", 32, Color.White);
    }

    static GameObject build_button()
    {
        // Built without a parent, so whoever asks for the prefab has to place it.
        var rt = ui_build.node(null, ButtonPrefab, Vector2.Zero, ButtonSize);
        var btn = rt.GameObject.AddComponent<nui_lang_btn>();
        btn.IM = ui_build.image(rt, Color.Black);
        btn.btn_txt = ui_build.text(ui_build.fill(rt.Transform, "caption"), "", 22, Color.White);
        // Each call makes a fresh component and binds the click to it, so a button reports its own
        // language.
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(btn.press_this);
        return rt.GameObject;
    }
}
