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
        var canvas = ui_build.canvas(root, Color.Black);
        build_picture(canvas.Transform);
        var splash = root.AddComponent<nui_ostrel_splash>();
        splash.TXT = ui_build.image(ui_build.fill(canvas.Transform, "TXT"), Color.Clear);
        splash.fader = ui_build.image(ui_build.fill(canvas.Transform, "fader"), Color.Black);
    }

    // A dusk road under the title, drawn from flat shapes.
    static void build_picture(Transform canvas)
    {
        var picture = ui_build.fill(canvas, "picture");
        ui_build.image(picture, new Color(0.93f, 0.55f, 0.3f));
        ui_build.image(ui_build.node(picture.Transform, "sun", new Vector2(150, 40), new Vector2(110, 110)), new Color(1f, 0.85f, 0.45f));
        ui_build.image(ui_build.node(picture.Transform, "hills", new Vector2(0, -60), new Vector2(800, 110)), new Color(0.36f, 0.3f, 0.35f));
        ui_build.image(ui_build.node(picture.Transform, "ground", new Vector2(0, -170), new Vector2(800, 110)), new Color(0.25f, 0.33f, 0.2f));
        ui_build.image(ui_build.node(picture.Transform, "road", new Vector2(0, -170), new Vector2(800, 46)), new Color(0.2f, 0.2f, 0.22f));
        for (int i = 0; i < 6; i++)
            ui_build.image(ui_build.node(picture.Transform, "line", new Vector2(-330 + i * 132, -170), new Vector2(60, 5)), new Color(0.95f, 0.9f, 0.7f));
        ui_build.text(ui_build.node(picture.Transform, "title", new Vector2(0, 120), new Vector2(600, 90)), "QUARROW", 64, Color.White);
    }
}
