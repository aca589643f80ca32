using BenchmarkDotNet.Attributes;
using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Bench;

/// <summary>
/// The HUD's state texts while riding: a ride frame with them shown and the shield orbiting, and the re-print
/// the hero manager runs on every change (every frame while nitro burns), with values that did not change.
/// </summary>
[MemoryDiagnoser]
public class HudPrinterBench
{
    HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(7);
        _game.Hub.GSTATE.set_player_perks_greater("shield", 3f);
        _game.Hub.GSTATE.update_game_props();
        _game.PressRight();
        EngineLoop.RunFrames(600);
        if (_game.Hub.PL.pl_states.Count < 3) throw new InvalidOperationException("the HUD's state texts are not shown");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(OperationsPerInvoke = 100)]
    public void RideFrameWithHud() => EngineLoop.RunFrames(100);

    [Benchmark(OperationsPerInvoke = 100)]
    public void RepaintUnchanged()
    {
        var pl = _game.Hub.PL;
        for (int i = 0; i < 100; i++) pl.update_pl_state_controller();
    }
}
