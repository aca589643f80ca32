namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// Back at the motel after the tutorial, the rocks behind it are lit from a light that swings round;
/// the tutorial's own run checks the same on its first arrival there from a fresh profile.
/// </summary>
public class sky_light_e2e_tests : IDisposable
{
    readonly GameFixture game = new(build: false, seed: 11);

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_motels_rocks_are_lit_by_a_light_that_swings_round_with_game_time()
    {
        motel_profile.start(game);
        sky_light_watch.turns_at("place_motel");
    }
}
