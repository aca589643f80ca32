using BenchmarkDotNet.Attributes;
using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Bench;

/// <summary>
/// The motel's place menu at rest and while flung: the carousel, its buttons, the badge, the heroism bar and the
/// daily's text with the daily selected.
/// </summary>
[MemoryDiagnoser]
public class PlaceMenuBench
{
    HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(7);
        var hub = _game.Hub;
        // The opening fade first starts the tutorial; the motel opens once it is done.
        EngineLoop.RunFrames(120);
        hub.STORY.story_events[0].event_finished = true;
        hub.EVENT.start_event(hub.STORY.get_place_event(s_main.Motel)!);
        EngineLoop.RunFrames(120);
        if (hub.NUI.cur_group != "special_place" || hub.SPSLIDER.btns.Count < 2) throw new InvalidOperationException("the place menu is not up");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(OperationsPerInvoke = 100)]
    public void MenuFrameAtRest() => EngineLoop.RunFrames(100);

    [Benchmark(OperationsPerInvoke = 100)]
    public void MenuFrameFlung()
    {
        _game.Hub.SPSLIDER.veloc = 100f;
        EngineLoop.RunFrames(100);
    }
}
