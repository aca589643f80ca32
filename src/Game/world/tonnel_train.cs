using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A train that now and then crosses over a tunnel as the camera nears it; it never misses more
/// than three tunnels in a row.</summary>
public class tonnel_train : Component
{
    public Transform rootTR = null!;
    public GameObject GO = null!;
    public Transform TR = null!;
    public Transform? midTR;
    public float appear_offset;
    public int appear_counter;
    public soundUnit? TRAIN;

    public override void OnShow()
    {
        if (Rng.Range(0, 3) != 0 && appear_counter >= -2)
        {
            appear_counter--;
            GO.SetActive(false);
            return;
        }
        appear_counter = 0;
        rootTR.LocalScale = Rng.Range(0, 2) == 0 ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        TR.LocalPosition = new Vector3(-170f, 16.5f, 7.66f);
        appear_offset = Rng.Range(0f, 15f);
    }

    public override void Update()
    {
        if (!G.ORVO.IsAlive()) return;
        var local = TR.LocalPosition;
        if (local.X <= -170f && G.ORVO!.camT.Position.X <= TR.Position.X - 35f - appear_offset) return;
        if (local.X >= 500f) return;
        if (local.X == -170f && TRAIN is not null) G.ORVO!.AUDIO.play(TRAIN, midTR ?? TR);
        TR.LocalPosition = local + new Vector3(100f * Time.DeltaTime, 0f, 0f);
    }
}
