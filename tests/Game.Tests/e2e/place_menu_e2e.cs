using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// What a test that starts at the place menu needs: the game on its seed, built by the test's own profile,
/// the scripted player, the menu's event list and a log stamped with the frame.
/// </summary>
public abstract class place_menu_e2e(ITestOutputHelper output, int seed) : IDisposable
{
    protected readonly GameFixture game = new(build: false, seed: seed);
    e2e_driver? _driver;
    private protected e2e_driver driver => _driver ??= new(game.Backend);
    protected G hub => game.Hub;
    protected special_place_slider list => hub.SPSLIDER;

    // A test that ends in slow motion leaves normal time to the next.
    public void Dispose()
    {
        Time.TimeScale = 1f;
        game.Dispose();
    }

    protected void note(string s) => output.WriteLine($"[{Time.FrameCount}] {s}");
}
