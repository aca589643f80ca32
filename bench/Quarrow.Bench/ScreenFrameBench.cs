using BenchmarkDotNet.Attributes;
using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Bench;

/// <summary>The real game scene, headless, standing on one screen: the motel, or an end screen of a roadtrip.</summary>
[MemoryDiagnoser]
public class ScreenFrameBench
{
    const int Frames = 1000;

    HeadlessGame _game = null!;

    [Params("motel", "fin_roadtrip", "fail_roadtrip")]
    public string Screen = "";

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(7);
        ShowScreen(_game.Hub, Screen);
        // Fades, counters and layouts settle before the measured frames.
        EngineLoop.RunFrames(1200);
    }

    /// <summary>The motel as a finished story reaches it; an end screen as the event runner shows it.</summary>
    internal static void ShowScreen(G hub, string screen)
    {
        if (screen == "motel")
        {
            foreach (var e in hub.STORY.story_events) e.event_finished = true;
            hub.EVENT.start_event_fader_place(true);
            EngineLoop.RunUntil(() => hub.EVENT.current is s_event_place, 600);
        }
        else hub.NUI.show_group(screen);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void ScreenFrame() => EngineLoop.RunFrames(Frames);
}
