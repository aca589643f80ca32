using Quarrow.Engine;

namespace Quarrow.Game.Tests;

/// <summary>A game scene of the world side only: hub, camera rig, pool, road and themes, set up and reset.</summary>
internal static class world_fixture
{
    static bool loaded;

    public static G Build(int seed = 7)
    {
        var temp = Path.Combine(Path.GetTempPath(), "quarrow-world-tests");
        Environment.SetEnvironmentVariable("QUARROW_DATA_DIR", Path.Combine(temp, "data"));
        Environment.SetEnvironmentVariable("QUARROW_CONFIG_DIR", Path.Combine(temp, "config"));
        Quarrow.Engine.Engine.Start(new HeadlessBackend());
        LoadContent();
        Rng.InitState(seed);
        var hub = new GameObject("G").AddComponent<G>();
        G.ORVO = hub;
        hub.camT = new GameObject("camT").Transform;
        world_scene.Build(hub);
        hub.POOL.start_pool();
        hub.BLD.ManualAwake();
        hub.BLD.ManualStart();
        hub.BLD.reset();
        return hub;
    }

    /// <summary>Templates first: the content's validator checks the names it gives.</summary>
    static void LoadContent()
    {
        if (loaded) return;
        world_prefabs.Register();
        Assets.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "data"), typeof(G).Assembly);
        loaded = true;
    }

    public static void Frame() => Quarrow.Engine.Engine.Frame();

    /// <summary>Puts the camera (the reference without a hero) at a distance behind the road's end.</summary>
    public static void CameraBehindEnd(G hub, float distance) =>
        hub.camT.Position = new System.Numerics.Vector3(hub.BLD.road_pos.X - distance, 0f, 0f);
}
