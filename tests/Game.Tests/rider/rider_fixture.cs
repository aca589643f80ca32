using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Game.Tests.rider;

/// <summary>
/// The world side of the game scene (hub, pool, the real road, reset to its first ten parts) with the
/// rider side built on it: the player manager, touch steering, the camera rig and the hero on his bike.
/// </summary>
public abstract class rider_fixture : IDisposable
{
    protected readonly HeadlessBackend Backend;
    protected readonly G hub;

    // A seed whose road runs straight for its first hundred units, where the steering checks ride.
    protected rider_fixture(int seed = 2)
    {
        hub = world_fixture.Build(seed);
        Backend = (HeadlessBackend)EngineLoop.Backend;
        hub.SETS = new GameObject("_game_sets").AddComponent<_game_sets>();
        hub.GSTATE = new GameObject("game_state").AddComponent<game_state>();
        rider_prefabs.Register();
        rider_scene.Build(hub);
        hub.camS.ManualStart();
        hub.PL.ManualStart();
        // Road tests mirror the shared road prototype and leave it so; the rider rides the unmirrored road.
        hub.THEME.flipped = false;
        hub.THEME.cur_theme?.RPRT?.set_flip(false);
        hub.PL.reset_game("test");
        EngineLoop.RunFrames(1);
    }

    protected player PL => hub.PL;
    protected biker hero => hub.PL.bikerS!;
    protected bike hero_bike => hero.BIKE!;

    public void Dispose()
    {
        EngineLoop.Shutdown();
        G.ORVO = null;
    }

    protected static void seconds(float s) => EngineLoop.RunFrames((int)MathF.Round(s * 60f));
}
