using System.Numerics;
using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Game.Tests.rider;

using Engine = Quarrow.Engine.Engine;

/// <summary>
/// A headless engine with the hub, a flat straight road on the road layer and the rider side of the scene,
/// the hero loaded on his bike.
/// </summary>
public abstract class rider_fixture : IDisposable
{
    protected readonly HeadlessBackend Backend = new();
    protected readonly G hub;
    readonly string temp = Path.Combine(Path.GetTempPath(), "quarrow-rider-" + Guid.NewGuid().ToString("N"));

    protected rider_fixture()
    {
        Environment.SetEnvironmentVariable("QUARROW_DATA_DIR", Path.Combine(temp, "data"));
        Environment.SetEnvironmentVariable("QUARROW_CONFIG_DIR", Path.Combine(temp, "config"));
        Engine.Start(Backend);
        if (Assets.Get<stats_set>("bike_hero_stats") is null)
            Assets.LoadFolder(Path.Combine(Application.ContentPath, "data"), typeof(G).Assembly);
        Rng.InitState(7);
        rider_prefabs.Register();
        hub = new GameObject("G").AddComponent<G>();
        G.ORVO = hub;
        hub.BLD = new GameObject("road_builder").AddComponent<road_builder>();
        flat_road();
        rider_scene.Build(hub);
        hub.camS.ManualStart();
        hub.PL.ManualStart();
        hub.PL.set_camera_mode("game");
    }

    protected player PL => hub.PL;
    protected biker hero => hub.PL.bikerS!;
    protected bike hero_bike => hero.BIKE!;

    public void Dispose()
    {
        Engine.Shutdown();
        G.ORVO = null;
        if (Directory.Exists(temp)) Directory.Delete(temp, true);
    }

    protected static void seconds(float s) => Engine.RunFrames((int)MathF.Round(s * 60f));

    static void flat_road()
    {
        var road = new GameObject("road") { Layer = 8 };
        road.Transform.Position = new Vector3(1000f, -0.5f, 0f);
        road.AddComponent<BoxCollider>().Size = new Vector3(2200f, 1f, 12f);
    }
}
