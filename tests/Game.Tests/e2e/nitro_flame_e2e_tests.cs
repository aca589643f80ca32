using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A fresh profile rides for a nitro box: the flame lights behind the bike, its tongues scroll down it,
/// and its tail trails behind the body, bending away as the hero swerves.
/// </summary>
public class nitro_flame_e2e_tests : IDisposable
{
    readonly GameFixture game = new(seed: 77);
    readonly e2e_driver driver;

    public nitro_flame_e2e_tests() => driver = new e2e_driver(game.Backend);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    bike hero_bike => hub.PL.bikerS!.BIKE!;
    bike_nitro_fx fx => hero_bike.NITRO!;
    static readonly int MainTexST = Shader.PropertyToId("_MainTex_ST");

    static Vector3 tail_end(bike_nitro_fx f) => f.controller.TransformPoint(new Vector3(-nitro_flame_look.tail_length, 0f, 0f));

    [Fact]
    public void Nitro_lights_a_flame_whose_tongues_scroll_and_whose_tail_trails_behind()
    {
        driver.tap(Key.Right);
        Assert.True(EngineLoop.RunUntil(() =>
        {
            if (nitro_box_ahead() is { } z) driver.steer_to(hub, z);
            else driver.fight(hub);
            return fx.TR!.GameObject.ActiveSelf;
        }, 60 * 240), "a nitro box lights the flame");
        driver.release();

        var offsets = new List<float>();
        float least_behind = float.MaxValue;
        EngineLoop.RunUntil(() =>
        {
            if (!fx.TR!.GameObject.ActiveSelf) return true;
            offsets.Add(fx.x_offset);
            var st = fx.mat!.GetVector(MainTexST);
            Assert.Equal(fx.x_offset, st.Z, 4);
            Assert.Equal(0.35f - 0.35f * fx.show_phase, st.W, 4);
            // The body runs back from the exhaust and the tail on back from the body's end.
            // Each by more than half its drawn length.
            var body_end = fx.controller.Position;
            float size = fx.TR.LossyScale.X;
            if (fx.show_phase > 0.2f)
                least_behind = MathF.Min(least_behind, MathF.Min((fx.TR.Position.X - body_end.X) / (nitro_flame_look.body_length * size),
                    (body_end.X - tail_end(fx).X) / (nitro_flame_look.tail_length * size)));
            Assert.InRange(Vector3.Distance(fx.controller_trail, fx.TR.Position), 0.999f, 1.001f);
            return offsets.Count >= 30;
        }, 60);
        Assert.True(offsets.Count >= 30, "the flame burns on for half a second: " + offsets.Count);
        Assert.True(offsets[^1] != offsets[0] && offsets.TrueForAll(o => o >= 0f && o < 1f), "the tongues scroll, wrapping within one tile");
        Assert.True(fx.show_phase > 0.2f, "the flame has grown: " + fx.show_phase);
        Assert.True(least_behind > 0.5f && least_behind < 1.01f, "body and tail trail behind the bike: " + least_behind);

        // A swerve drags the trailing point aside, and the flame turns off the road's line after it.
        float turned = 0f, across = hub.line_pos(hero_bike.TR.Position.X).Z + 3f;
        EngineLoop.RunUntil(() =>
        {
            if (!fx.TR!.GameObject.ActiveSelf) return true;
            driver.steer_to(hub, across);
            var f = fx.TR.Forward;
            turned = MathF.Max(turned, MathF.Abs(MathF.Atan2(f.Z, f.X)) * 180f / MathF.PI);
            return false;
        }, 40);
        driver.release();
        Assert.True(turned > 3f, "the flame bends away as the bike swerves: " + turned);
    }

    float? nitro_box_ahead()
    {
        float x = hero_bike.TR.Position.X, best = float.MaxValue;
        float? z = null;
        foreach (var p in hub.POOL.pool)
            foreach (var go in p.GOS)
            {
                if (!go.ActiveInHierarchy || !go.Name.StartsWith("airbox_nitro") || go.GetComponent<item_box>() is null) continue;
                float dx = go.Transform.Position.X - x;
                if (dx > 1f && dx < best) (best, z) = (dx, go.Transform.Position.Z);
            }
        return z;
    }
}
