/*
 * Registers builders for two templates, the sword boss and the road crack. The boss builder makes
 * the hips first, hangs torso, head, sword arm and legs under them, and keeps the transforms in
 * fields and lists of ene_king. Later steps read those fields, so the order matters: add_leg needs
 * TR, hipsTR and OBJ to be set. Assets are fetched while a template is being built, and a missing
 * one stops the build with an exception that carries its name.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.rider_models;

namespace Quarrow.Game;

/// <summary>The templates of the sword boss and of the crack its sword leaves in the road.</summary>
public static class king_prefabs
{
    public const string king = "ene_king", stats_asset = "king_ene_stats", clips_asset = "king_clips";
    const float ShoulderHeight = 5.5f, ShoulderSide = 2.1f;

    public static void Register()
    {
        Prefabs.Register(king, build_king);
        Prefabs.Register(ene_king.crack_template, build_crack);
    }

    static GameObject build_king()
    {
        var go = new GameObject(king);
        var t = go.Transform;
        var k = go.AddComponent<ene_king>();
        k.TR = t;
        k.OBJ = go.AddComponent<obj>();
        k.OBJ.ene = true;
        k.OBJ.PROPS = stats(go);
        k.ANIM = go.AddComponent<clip_player>();
        k.ANIM.CLIPS = Assets.Get<clip_set>(clips_asset) ?? throw missing(clips_asset);
        k.sound_footstep = sound("king_footstep");
        k.sound_jumpattack = sound("king_jump_attack");
        k.sound_swordattack = sound("king_sword_attack");
        k.hipsTR = part("hips", t, new Vector3(0f, ene_king.hip_height, 0f), null);
        k.root_from = part("root_from", k.hipsTR, Vector3.Zero, null);
        // The knees bend forward: the thighs' up hint leans toward the run.
        k.root_to = part("root_to", k.hipsTR, new Vector3(-1f, 0.3f, 0f), null);
        k.bodyTR = part("body", k.hipsTR, Vector3.Zero, king_models.Torso);
        k.headTR = part("head", k.bodyTR, new Vector3(0f, 6.2f, 0f), king_models.Head);
        k.head_aimTR = part("head_aim", k.headTR, new Vector3(0f, 2.4f, 0f), null);
        k.OBJ.aiming_point = part("aiming_point", k.bodyTR, new Vector3(0f, 3.5f, 0f), null);
        k.swordArmTR = part("sword_arm", k.bodyTR, new Vector3(0f, ShoulderHeight, ShoulderSide), king_models.Arm);
        // The arm hangs along its own -y, so the arm length, 0.8 and the blade length add up to a
        // point below the shoulder that turns with the arm. A change to either length in
        // king_models moves it too.
        k.sword_shake_roadTR = part("sword_point", k.swordArmTR,
            new Vector3(0f, -king_models.arm_length - 0.8f - king_models.blade_length, 0f), null);
        for (int leg = 0; leg < 2; leg++) add_leg(k, leg);
        go.AddComponent<xpos_reset>().offsetEV.Add(k.Xoffset);
        return go;
    }

    /// <summary>
    /// Leg 0 goes to z +1.3 and leg 1 to z -1.3. The bones run along local -x, so shin and foot
    /// each sit one bone length down their parent. One entry goes into each of the four lists per
    /// call, which keeps the same index on the same leg.
    /// </summary>
    static void add_leg(ene_king k, int leg)
    {
        float side = leg == 0 ? 1f : -1f;
        var thigh = part("thigh_" + leg, k.hipsTR, new Vector3(0f, 0f, 1.3f * side), king_models.Thigh);
        var shin = part("shin_" + leg, thigh, new Vector3(-king_models.bone, 0f, 0f), king_models.Shin);
        var foot = part("foot_" + leg, shin, new Vector3(-king_models.bone, 0f, 0f), king_models.Foot);
        // The foot point hangs from the boss's root and not from the hips or the foot, so moving
        // the leg bones does not carry it along.
        var point = part("foot_point_" + leg, k.TR, new Vector3(0f, 0f, 1.3f * side), null);
        k.legThighTR.Add(thigh);
        k.legShinTR.Add(shin);
        k.legFootTR.Add(foot);
        k.pointFootTR.Add(point);
        // Each foot warns of itself once the boss is close behind.
        var marker = point.GameObject.AddComponent<allert_marker>();
        marker.kings_foot = true;
        marker.self_aiming_point = true;
        marker.OBJ = k.OBJ;
    }

    static properties stats(GameObject go)
    {
        var p = go.AddComponent<properties>();
        p.recordable = false;
        var set = Assets.Get<stats_set>(stats_asset) ?? throw missing(stats_asset);
        // The asset's entries are appended to the list of the new component; the list object of
        // the asset is not handed over.
        p.PROPS.AddRange(set.PROPS);
        return p;
    }

    static soundUnit sound(string name) => Assets.Get<soundUnit>(name) ?? throw missing(name);

    static GameObject build_crack()
    {
        var go = new GameObject(ene_king.crack_template);
        var c = go.AddComponent<sword_crack_road>();
        c.TR = go.Transform;
        c.sound = sound("sword_crack_road");
        part("streak", go.Transform, Vector3.Zero, king_models.Crack);
        go.AddComponent<xpos_reset>();
        return go;
    }

    static InvalidOperationException missing(string asset) => new($"no asset '{asset}' in content/data");
}
