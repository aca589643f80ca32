namespace Quarrow.Engine;

/// <summary>The shown particle systems and trails, stepped once a frame after animation.</summary>
internal static class ParticleWorld
{
    static bool hooked;
    // Collision callbacks may show or hide systems, so each frame walks a copy.
    static ParticleSystem[] stepping = new ParticleSystem[16];

    public static readonly List<ParticleSystem> Systems = [];
    public static readonly List<TrailRenderer> Trails = [];

    public static void EnsureInit()
    {
        if (hooked)
            return;
        hooked = true;
        FrameHooks.Particles += Step;
    }

    static void Step()
    {
        int n = Snapshot();
        for (int i = 0; i < n; i++)
            if (stepping[i].IsShown)
                stepping[i].Step();
        foreach (TrailRenderer t in Trails)
            t.Sample();
        for (int i = 0; i < n; i++)
            ParticleCollider.Report(stepping[i]);
        Array.Clear(stepping, 0, n);
    }

    static int Snapshot()
    {
        int n = Systems.Count;
        if (stepping.Length < n)
            stepping = new ParticleSystem[Math.Max(n, stepping.Length * 2)];
        Systems.CopyTo(stepping);
        return n;
    }
}
