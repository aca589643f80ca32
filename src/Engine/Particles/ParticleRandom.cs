namespace Quarrow.Engine;

/// <summary>
/// A particle system's own random sequence. The game's sequence must replay the same under a seed,
/// so while a system draws, the shared generator is switched to the system's state and back.
/// </summary>
internal struct ParticleRandom
{
    RngState state;
    RngState saved;

    public ParticleRandom(int seed)
    {
        RngState game = Rng.State;
        Rng.InitState(seed);
        state = Rng.State;
        Rng.State = game;
        saved = default;
    }

    public void Begin()
    {
        saved = Rng.State;
        Rng.State = state;
    }

    public void End()
    {
        state = Rng.State;
        Rng.State = saved;
    }
}
