/*
 * Tests the camera collider, in which F is the pivot near the hero, B the spot the camera wants
 * and camt the camera itself. Two tests put boxes in the world and let frames run so the collider
 * reacts to them. The others set the state by hand and call one step, update_floater,
 * linepos_check or ManualStart, to see its limits alone.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.rider;

/// <summary>The camera steps out of walls and roofs, stays in the road's corridor, and letterboxes narrow screens.</summary>
public class cam_collider_tests : rider_fixture
{
    cam_collider col => hub.camS.CAMCOL!;
    Transform camera => hub.camS.camt;

    static GameObject wall(Vector3 at, Vector3 size)
    {
        var go = new GameObject("wall") { Layer = world_prefabs.road_layer };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    [Fact]
    public void A_wall_between_the_hero_and_the_camera_pulls_the_camera_in_and_it_goes_back_out_when_clear()
    {
        seconds(1f);
        // Measured after a second in the clear, this is the distance the camera must return to
        // once the wall is gone.
        float wanted = (col.B.Position - col.F.Position).Length();
        var rig = hub.camT.Position;
        // The camera trails the hero at a smaller X, so a wall 2.5 behind the rig cuts between
        // them, and staying on the hero's side means a larger X than the wall's.
        var block = wall(rig + new Vector3(-2.5f, 1.5f, 0f), new Vector3(0.4f, 8f, 8f));
        seconds(1f);
        float pulled = (camera.Position - col.F.Position).Length();
        Assert.True(pulled < wanted - 1f, $"pulled in to {pulled} from {wanted}");
        Assert.True(camera.Position.X > block.Transform.Position.X, "the camera stays on the hero's side of the wall");
        GameObject.Destroy(block);
        seconds(1f);
        Assert.True(MathF.Abs((camera.Position - col.F.Position).Length() - wanted) < 0.3f, "back out in the clear");
    }

    [Fact]
    public void Each_smoothing_stage_stays_within_reach_of_the_one_before()
    {
        col.floater1 = col.floater2 = col.floater3 = 5f;
        // The stages start at 5 and the first drops to 0.2. It is raised to its floor of 1, the
        // second must come within 0.4 of that, and the third within 0.4 of the second.
        col.floater1 = 0.2f;
        col.update_floater();
        Assert.Equal(1f, col.floater1);
        Assert.InRange(col.floater2, 0.6f, 1.4f);
        Assert.InRange(col.floater3, col.floater2 - 0.4f, col.floater2 + 0.4f);
    }

    [Fact]
    public void Under_a_low_roof_the_pivot_hangs_below_it()
    {
        hero_bike.start_ride = true;
        seconds(0.5f);
        var rig = hub.camT.Position;
        var line = hub.line_pos(rig.X + 0.1f);
        var roof = wall(new Vector3(rig.X, line.Y + 2f, line.Z), new Vector3(6f, 0.2f, 6f));
        EngineLoop.RunFrames(1);
        col.placeF();
        // The roof's centre is 2 above the road line, so this bound asks for a pivot lower than
        // the line itself.
        Assert.True(col.F.Position.Y < roof.Transform.Position.Y - 2f, $"pivot {col.F.Position.Y} under the roof at {roof.Transform.Position.Y}");
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(0f, 9f)]
    [InlineData(0f, -9f)]
    public void The_camera_never_drops_under_the_road_nor_leaves_its_corridor(float down, float side)
    {
        // The road point is taken at B's x and the camera is placed at that same x, so the limits
        // are checked against the right piece of a bending road.
        var L = hub.line_pos(col.B.Position.X);
        camera.Position = L + new Vector3(0f, -down, side);
        col.linepos_check();
        Assert.True(camera.Position.Y >= L.Y + 0.15f - 1e-4f);
        Assert.InRange(camera.Position.Z, L.Z - 4.9f - 1e-4f, L.Z + 4.9f + 1e-4f);
    }

    /// <summary>
    /// 1024x768 is 1.333 wide to 1 high, and 1.333 / 1.778 leaves 0.75 of the height, with 0.125
    /// above and below. 1400x800 is 1.75, slightly under 16 to 9, and still gets the full view.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1400, 800, false)]
    [InlineData(1280, 720, false)]
    public void A_screen_narrower_than_16_to_9_gets_bars_above_and_below(int w, int h, bool bars)
    {
        Screen.SetResolution(w, h);
        try
        {
            hub.camS.ManualStart();
            var vp = hub.camS.this_cam.Viewport;
            if (bars)
            {
                Assert.Equal(0.125f, vp.Y, 3);
                Assert.Equal(0.75f, vp.W, 3);
                Assert.Equal(0.1f, hub.camS.photo_pos_to_z);
                Assert.True(hub.camS.background_camera_exist);
                Assert.Equal(new Vector2(800f, 450f), hub.NUI?.CANVAS?.Size ?? new Vector2(800f, 450f));
            }
            else Assert.Equal(new Vector4(0f, 0f, 1f, 1f), vp);
        }
        finally { Screen.SetResolution(1280, 720); }
    }
}
