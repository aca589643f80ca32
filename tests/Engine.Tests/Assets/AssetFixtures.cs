namespace Quarrow.Engine.Tests;

internal static class AssetFixtures
{
    public static string Folder(string name) => Path.Combine(AppContext.BaseDirectory, "Assets", "fixtures", name);

    public static void Load(string name) => Assets.LoadFolder(Folder(name), typeof(TestRoute).Assembly);

    /// <summary>The good set names a code-registered kind, as game data names its stateless kinds.</summary>
    public static TestCodeKind LoadGood()
    {
        var code = new TestCodeKind();
        Assets.Register(code);
        Load("good");
        return code;
    }
}
