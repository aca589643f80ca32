namespace Quarrow.Game;

/// <summary>The game's three scenes; a fresh profile starts at the language choice.</summary>
public static class game_scenes
{
    public const string first_scene = lang_select_scene.Name;

    public static void Register()
    {
        game_scene.Register();
        lang_select_scene.Register();
        splash_scene.Register();
    }
}
