using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The rider side of the game scene: the player manager, touch steering and the camera rig.</summary>
public static class rider_scene
{
    public static void Build(G hub)
    {
        var pl = new GameObject("player");
        hub.PL = pl.AddComponent<player>();
        hub.PL.PAC = pl.AddComponent<player_achives_controller>();
        hub.PL.root = pl.Transform;
        hub.PL.aim_target = new GameObject("aim_target", pl.Transform).Transform;
        hub.HERCON = new GameObject("hero_control").AddComponent<hero_control>();
        build_camera_rig(hub);
        ghost_camera_rig.build(hub);
        build_aim_points(hub.PL);
        hub.PL.finscreen_pool_excl_list.AddRange((Assets.Get<pool_names>("finscreen_pool_excl_list") ?? throw new InvalidOperationException("no pool names 'finscreen_pool_excl_list'")).names);
        foreach (string template in HubTemplates)
            if (hub.get_prefab(template) is null) hub.prefabs.Add(template);
        // Until the shop hands out items, the starting rider and bike are the hero's own.
        if (hub.GSTATE.cur_biker.Length == 0) hub.GSTATE.cur_biker = "biker_hero";
        if (hub.GSTATE.cur_bike.Length == 0) hub.GSTATE.cur_bike = "bike_hero";
    }

    static readonly string[] HubTemplates = ["bike_nitro_fx", "biker_RB", "gun_revolver"];

    // The three aim points wait hidden until a combat step lays one on the road.
    static void build_aim_points(player pl)
    {
        pl.gun_aim_point = aim_point_of("gun_aim_point");
        pl.bomb_aim_point = aim_point_of("bomb_aim_point");
        pl.jump_aim_point = aim_point_of("jump_aim_point");
    }

    static aim_point aim_point_of(string template) =>
        Prefabs.Instantiate(template, null, true).GetComponent<aim_point>()!;

    // camT is the rig placed each late step; the camera sits inside it on a joint.
    static void build_camera_rig(G hub)
    {
        // The world may have hung its followers on the rig's root already.
        if (hub.camT is null) hub.camT = new GameObject("camT").Transform;
        var joint = new GameObject("cam_joint", hub.camT).Transform;
        var camera = new GameObject("cam", joint);
        var c = camera.AddComponent<cam>();
        c.this_cam = hub.cam = camera.AddComponent<Camera>();
        c.this_cam.FarClipPlane = 600f;
        c.camt = camera.Transform;
        c.cam_joint = joint;
        camera.AddComponent<AudioListener>();
        hub.camS = c;
        camera_prefabs.add_collider(c, hub.camT);
    }
}
