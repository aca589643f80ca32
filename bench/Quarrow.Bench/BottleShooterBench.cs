using BenchmarkDotNet.Attributes;
using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Bench;

/// <summary>
/// The daily's bottle shooter from the motel's menu: frames of play with bottles, bombs and packs in the air.
/// Each operation starts a fresh try past its countdown and plays until just before the first bottle could fall.
/// </summary>
[MemoryDiagnoser]
public class BottleShooterBench
{
    const int PlayFrames = 50;
    HeadlessGame _game = null!;
    nui_bottle_shooter _shooter = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(7);
        var hub = _game.Hub;
        EngineLoop.RunFrames(120);
        hub.STORY.story_events[0].event_finished = true;
        hub.EVENT.start_event(hub.STORY.get_place_event(s_main.Motel)!);
        if (!EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place", 60 * 10)) throw new InvalidOperationException("the place menu is not up");
        var list = hub.SPSLIDER;
        foreach (var b in list.btns)
            if (b.EVENT?.is_daily() is not null) list.manual_select_cur_btn(b, true);
        list.press_play();
        // The hero's lines first: taps carry on until the stage is handed to the shooter.
        for (int i = 0; i < 60 * 20 && hub.NUIplacecutscene.bottle_shooter is null; i++)
        {
            _game.Backend.SetKey(Key.Space, hub.NUIplacecutscene.wait_click_go.ActiveSelf && i % 2 == 0);
            EngineLoop.RunFrames(1);
        }
        _game.Backend.SetKey(Key.Space, false);
        _shooter = hub.NUIplacecutscene.bottle_shooter ?? throw new InvalidOperationException("the daily did not open");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(OperationsPerInvoke = PlayFrames)]
    public void ShooterFrame()
    {
        _shooter.restart();
        _shooter.timer = 0f;
        EngineLoop.RunFrames(PlayFrames);
    }
}
