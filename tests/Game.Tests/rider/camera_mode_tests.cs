/*
 * Switches the player's camera mode and checks when it hands back to the "game" mode. The plane
 * camera needs a running fight with an enemy named "plane", which plane_ahead sets up through a
 * small combat script. The other tests need no fight and call set_camera_mode, follow_plain_end or
 * placing_camera straight on the player.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Game.Tests.scripts;
using static Quarrow.Game.task_combat;

namespace Quarrow.Game.Tests.rider;

/// <summary>The camera modes a fight switches to: flying with the enemy plane, and the leap's swing.</summary>
public class camera_mode_tests : IDisposable
{
    readonly combat_fixture game = new(seed: 5);

    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    // A fight with one enemy under the plane's name, parked at that offset ahead of the hero.
    probe_npc plane_ahead(float offset)
    {
        // The opening fade has to be gone first, because the tests read an active FADER as the
        // plane camera's own fade.
        Assert.True(EngineLoop.RunUntil(() => !hub.PL.FADER.GameObject.ActiveSelf, 120), "the opening fade clears");
        var add = new combat_action { CAS = Assets.Get<combat_actions>("CA_add_front"), GO1 = probe_npc.Template, STR1 = "plane", INT1 = 1 };
        // The long wait keeps the phase from ending, and the fight with it, while a test looks at
        // the camera.
        var wait = new combat_action { CAS = Assets.Get<combat_actions>("CA_wait"), FLT1 = 100f };
        var c = game.start(combat_fixture.script(combat_fixture.phase("fly", add, wait)));
        // The add action needs this frame to bring the enemy in before NPCS[0] can be read.
        game.Frames(1);
        var plane = (probe_npc)c.NPCS[0].NPC!;
        plane.at(offset);
        return plane;
    }

    [Fact]
    public void Without_a_plane_in_the_fight_the_plane_camera_gives_the_ride_back_at_once()
    {
        hub.PL.set_camera_mode(player.FollowPlain);
        game.Frames(1);
        Assert.Equal("game", hub.PL.camera_mode);
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(9.5f, false)]
    [InlineData(14f, true)]
    public void The_plane_camera_looks_back_at_the_hero_and_fades_out_once_the_plane_is_over_ten_ahead(float ahead, bool fades)
    {
        var plane = plane_ahead(ahead);
        hub.PL.set_camera_mode(player.FollowPlain);
        // The probe stays where it is put; the hero rides on, so it is put again every frame.
        for (int i = 0; i < 3; i++)
        {
            plane.at(ahead);
            game.Frames(1);
        }
        Assert.Equal(player.FollowPlain, hub.PL.camera_mode);
        var hero = hub.PL.bikerS!.TR.Position;
        var camera = hub.camS.camt;
        // A dot product above 0.9 keeps the hero within about 26 degrees of the middle of the
        // view.
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(hero - camera.Position)) > 0.9f, "the camera looks at the hero");
        Assert.Equal(fades, hub.PL.FADER.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_fades_end_brings_the_ride_camera_back_wide()
    {
        hub.PL.set_camera_mode(player.FollowPlain);
        // Called by hand in place of a fade running out, so no plane is needed.
        hub.PL.follow_plain_end();
        Assert.Equal("game", hub.PL.camera_mode);
        Assert.Equal(80f, hub.cam.FieldOfView);
        // With manual_fov set, a further frame must leave the 80 alone.
        hub.PL.manual_fov = true;
        game.Frames(1);
        Assert.Equal(80f, hub.cam.FieldOfView);
    }

    [Fact]
    public void A_leap_swings_the_ride_camera_by_a_quarter_of_its_speed()
    {
        game.Frames(2);
        // A quarter of 40 is a yaw of 10 degrees on the rig, read right after the one call so that
        // no frame can change it.
        hub.PL.bikerS!.try2capture_speed = 40f;
        hub.PL.placing_camera();
        Assert.Equal(10f, Mathq.DeltaAngle(0f, hub.camT.LocalEulerAngles.Y), 2);
    }
}
