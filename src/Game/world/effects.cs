using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Every explosion of the game and its area hit, the smoke of the hero's failing bike, the mushrooms of the
/// poison ride and the skull crowds.
/// </summary>
public partial class effects : Component
{
    const float bang_range = 1.6f;
    const float bang_force = 5f;
    const float bang_life = -1f;
    // Long enough for a blast's particles to land before the world may move under them.
    const float bang_xpos_delay = 1.75f;

    public ParticleSystem? heroSmokePS;
    public Transform? heroSmokeTR;
    public ParticleSystem? mushroomFX;
    public ParticleSystem? mushroomFXland;
    public Transform? mushroomTRland;
    public float last_mashroom_x = -10f;
    public ParticleSystem? skull_crowd_coin_PS;
    public Transform? skull_crowd_coin_TR;
    public ParticleSystem? skull_crowd_box_PS;
    public Transform? skull_crowd_box_TR;

    static G hub => G.ORVO!;

    public void bang(Vector3 position, string condition) => bang(position, bang_range, 0f, false, condition);

    public void bang(Vector3 position, float range, float hit_Xoffset, string condition) =>
        bang(position, range, hit_Xoffset, false, condition);

    /// <summary>Sound, particles, camera and haptics near the camera, then the area hit at the offset point.</summary>
    public void bang(Vector3 position, float range, float hit_Xoffset, bool exclude_enes, string condition)
    {
        var h = hub;
        h.AUDIO.play("bang", position);
        h.BLD.set_xpos_delay(bang_xpos_delay);
        h.add_effect("bang", position, 20);
        h.add_effect("bang_center", position, 2);
        near_camera(h, position);
        var hit = position + new Vector3(hit_Xoffset, 0f, 0f);
        if (h.COMBAT is not { } combat)
        {
            add_hit_force(hit, range, bang_force, bang_life, condition);
            return;
        }
        var exclude = rent();
        combat_exclusions(combat, exclude_enes, exclude);
        add_hit_force(hit, range, bang_force, bang_life, exclude, condition);
        give_back(exclude);
    }

    /// <summary>A bike wreck going up: sound and particles, and the hero's bike spins when close. No area hit.</summary>
    public void bike_bang(Vector3 position)
    {
        var h = hub;
        h.AUDIO.play("bang", position);
        h.BLD.set_xpos_delay(bang_xpos_delay);
        h.add_effect("bang_small", position, 10);
        h.add_effect("bang_center_small", position, 2);
        if (h.PL.bikerS?.BIKE is { } bike && Vector3.Distance(bike.TR.Position, position) < 3f)
            bike.set_uncontol_bike(1f);
    }

    public override void Update() => hero_smoke();

    /// <summary>A mushroom batch ahead of the poisoned hero, once he has passed the last one's mark.</summary>
    public void add_mushroom()
    {
        var h = hub;
        if (h.PL.bikerS is not { } hero) return;
        float hx = hero.TR.Position.X;
        if (!(hx > last_mashroom_x)) return;
        int lvl = h.DIFFICULTY.lvl();
        lay_mushroom(h, hx, 30f);
        if (lvl >= 3 && Rng.Range(0, 2) == 0) lay_mushroom(h, hx, 34f);
        if (lvl >= 7 && Rng.Range(0, 2) == 0) lay_mushroom(h, hx, 38f);
        last_mashroom_x = hx + 12f + Rng.Range(0f, 10f) + Math.Clamp(10 - lvl, 0, 10);
    }

    /// <summary>One skull crowd of the box or coin kind just below the point, and cracks in the road at it.</summary>
    public void add_skull_crowd(Vector3 position, bool box)
    {
        var ps = box ? skull_crowd_box_PS : skull_crowd_coin_PS;
        var tr = box ? skull_crowd_box_TR : skull_crowd_coin_TR;
        if (ps is not null && tr is not null)
        {
            tr.Position = position - Vector3.UnitY;
            ps.Emit(1);
        }
        hub.add_effect("cracked_road", position, Rng.Range(3, 6));
    }

    void near_camera(G h, Vector3 position)
    {
        var cam_pos = h.camS.camt.Position;
        if (!(cam_pos.X < position.X - 0.25f)) return;
        float d = Vector3.Distance(cam_pos, position);
        if (!(d < 10f)) return;
        if (d > 3f) h.VIBRO.TriggerLightImpact(0.05f);
        else h.VIBRO.TriggerMediumImpact(0.05f);
        h.camS.cam_shake = 1f - 0.1f * d;
        h.SCREENFX.show_se("se_meteor");
    }

    // Enemies waiting at the front are out of the fight; a meteor spares every other enemy of the combat too.
    static void combat_exclusions(task_combat combat, bool exclude_enes, List<obj> into)
    {
        foreach (var e in combat.NPCS)
            if (e.hold_front && e.NPC?.OBJ is { } o) into.Add(o);
        if (!exclude_enes) return;
        foreach (var e in combat.NPCS)
            if (!e.hold_front && e.NPC?.OBJ is { ene: true } o) into.Add(o);
    }

    void hero_smoke()
    {
        if (!(Time.TimeScale > 0f) || heroSmokePS is null || heroSmokeTR is null || !G.ORVO.IsAlive()) return;
        if (hub.PL.bikerS is not { BIKE: { } bike } hero) return;
        if (hero.OBJ.life_prop_ID is not { count: <= 0.5f }) return;
        if (Rng.Range(0, 6) != 0) return;
        heroSmokeTR.Position = bike.root.TransformPoint(new Vector3(-0.55f, 0.3f, 0f));
        heroSmokePS.Emit(1);
        // The smoke trails off the bike the way the bike is moving up and across.
        set_constant(heroSmokePS.VelocityOverLifetimeY ??= Curve.Constant(0f), -0.1f * bike.OBJ.veloc.Y);
        set_constant(heroSmokePS.VelocityOverLifetimeZ ??= Curve.Constant(0f), -0.1f * bike.OBJ.veloc.Z);
    }

    void lay_mushroom(G h, float hx, float ahead)
    {
        float s = Rng.Range(2f, 5f);
        float side = Rng.Range(0, 2) == 0 ? -1f : 1f;
        var at = h.way_pos_beside(hx + ahead, s * side, 4f) - Vector3.UnitY;
        if (mushroomTRland is null || mushroomFXland is null) return;
        mushroomTRland.Position = at;
        mushroomFXland.Emit(1);
    }

    static void set_constant(Curve c, float value) => c.Keys[0] = new Keyframe(0f, value);
}
