using Quarrow.Engine;

namespace Quarrow.Game.Tests;

/// <summary>A game scene of the world side only: hub, camera rig, pool, road and themes, set up and reset.</summary>
internal static class world_fixture
{
    public static G Build(int seed = 7)
    {
        var temp = Path.Combine(Path.GetTempPath(), "quarrow-world-tests");
        Environment.SetEnvironmentVariable("QUARROW_DATA_DIR", Path.Combine(temp, "data"));
        Environment.SetEnvironmentVariable("QUARROW_CONFIG_DIR", Path.Combine(temp, "config"));
        Application.ContentPath = Path.Combine(AppContext.BaseDirectory, "content");
        EngineLoop.Start(new HeadlessBackend());
        LoadContent();
        Rng.InitState(seed);
        // The hub's object stays inactive: its own start-up order is the hub's to test, not the world's.
        var hubGo = new GameObject("G");
        hubGo.SetActive(false);
        var hub = hubGo.AddComponent<G>();
        G.ORVO = hub;
        hub.camT = new GameObject("camT").Transform;
        // The hub-side runners in their least form: no event runs, no task, no developer switch.
        hub.STORY = Assets.Get<s_main>("STORY")!;
        hub.EVENT = new GameObject("event_controller").AddComponent<event_controller>();
        hub.TASK = new GameObject("task_controller").AddComponent<task_controller>();
        hub.DBG = new GameObject("debug").AddComponent<debug>();
        hub.ARCADE = new GameObject("arcade").AddComponent<arcade>();
        hub.NUI = new GameObject("nui").AddComponent<nui>();
        hub.NUI.nui_groups_root = new GameObject("nui_groups_root", hub.NUI.Transform).Transform;
        world_scene.Build(hub);
        hub.POOL.start_pool();
        hub.BLD.ManualAwake();
        hub.BLD.ManualStart();
        hub.BLD.reset();
        // One frame with the road out of reach, so that every component has started.
        hub.camT.Position = new System.Numerics.Vector3(-1000f, 0f, 0f);
        Frame();
        return hub;
    }

    /// <summary>The world's templates, and the content as the game scene loads it, once per process.</summary>
    static void LoadContent()
    {
        world_prefabs.Register();
        game_scene.Register();
    }

    public static void Frame() => EngineLoop.Frame();

    /// <summary>Puts the camera (the reference without a hero) at a distance behind the road's end.</summary>
    public static void CameraBehindEnd(G hub, float distance) =>
        hub.camT.Position = new System.Numerics.Vector3(hub.BLD.road_pos.X - distance, 0f, 0f);
}
