using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The flying wreck that takes a dead enemy's bike's place: its parts burst apart from where the bike was,
/// carried on by its speed, and the wreck is gone after three seconds. One wreck serves every bike.
/// </summary>
public class broken_bike : Component
{
    public const string template = "broken_bike";
    const float ShownFor = 3f;
    const float Spin = 700f * MathF.PI / 180f;

    public class _part
    {
        public Transform TR = null!;
        public Rigidbody RB = null!;
        public Vector3 start_pos;
    }

    public GameObject GO = null!;
    public Transform TR = null!;
    public Vector3 Vel;
    public float timer;
    public bool started;
    public readonly List<_part> parts = new();

    /// <summary>A dead enemy's bike goes up, only ahead of the hero; a wreck already flying is left alone.</summary>
    public void bang_bike(bike b)
    {
        var hub = G.ORVO!;
        if (hub.PL.bikerS is not { } hero || b.TR.Position.X <= hero.TR.Position.X) return;
        hub.EF.bike_bang(b.TR.Position);
        if (GO.ActiveSelf) return;
        timer = 0f;
        TR.Position = b.TR.Position;
        TR.Rotation = b.TR.Rotation;
        // A bike still on its wheels is moved by the game, not its body: its speed is the game's.
        Vel = b.bike_RB.IsKinematic ? b.OBJ.veloc : b.bike_RB.Velocity;
        GO.SetActive(true);
        Log.Info("bike wreck flies: " + b.GameObject.Name);
    }

    public override void OnShow()
    {
        foreach (var p in parts)
        {
            if (!started) p.start_pos = p.TR.LocalPosition;
            else
            {
                p.TR.LocalPosition = p.start_pos;
                p.TR.LocalRotation = Quaternion.Identity; // parts are made unturned
            }
            p.TR.GameObject.SetActive(true);
            throw_part(p.RB);
        }
        started = true;
    }

    void throw_part(Rigidbody rb)
    {
        rb.Velocity = Vel + new Vector3(Rng.Range(-15f, 15f), Rng.Range(-10f, 10f), Rng.Range(-10f, 10f));
        float s = Rng.Range(0, 2) == 0 ? -1f : 1f;
        rb.AngularVelocity = new Vector3(Rng.Range(0.5f, 1f), Rng.Range(0.5f, 1f), Rng.Range(0.5f, 1f)) * (Spin * s);
    }

    public override void Update()
    {
        timer += Time.DeltaTime;
        if (timer > ShownFor) GO.SetActive(false);
    }
}
