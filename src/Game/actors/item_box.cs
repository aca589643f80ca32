/*
 * Runs a pickup from the moment it is shown until it is taken or missed. Update picks one path a
 * frame: a set magnet_to wins, then falling, then the free state, which is named taken; a
 * not_taken box is left to its carrier. Free boxes are claimed by touch and falling ones by
 * try_catch, and both end in force_take, which pays out at once and sets magnet_to, so the flight
 * that follows is only for show. Dropped boxes share PL.combat_wait_list, whose order decides
 * which comes to the hero first.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A pickup that raises one named stat of whoever takes it, and may do more for the hero. It lies free,
/// rides with a carrier, or, dropped, flies back along the road to the hero; a taken box flies into its taker.
/// </summary>
public partial class item_box : Component
{
    const float TouchRange = 1.2f;
    const float JeepRange = 1.5f;

    public bool bike_item;
    public bool bad_item;
    public bool short_combat_wait_list;
    /// <summary>The stat that taking changes; "explosion" makes the box blow up in its taker's face.</summary>
    public string item_name = "";
    public item_perk? is_perk;
    public float item_count = 1f;
    /// <summary>Take operations run when the hero takes the box, by name.</summary>
    public List<string> taken_event = new();
    public bool update_player_stat;
    public string take_sound = "";
    public string infopart_string = "";
    public string infopart_color = "green";
    public float infopart_timer = 1f;
    public GameObject GO = null!;
    public Transform TR = null!;
    public Vector3 angular_vel;
    public _condition condition = _condition.taken;
    /// <summary>
    /// Progress of the fall rather than plain seconds: it sets the place on the path, opens the
    /// catch above 2.5 and ends the box above 4.5.
    /// </summary>
    public float hero_catching;
    public Transform? magnet_to;
    public bike? TAKER;
    /// <summary>
    /// Runs at twice real time, so 0.5 here is a quarter of a second.
    /// </summary>
    public float magnet_timer;
    public Vector3 magnet_offset;
    public float falling_z;

    static G hub => G.ORVO!;

    /// <summary>
    /// Clears what the last use left behind, so a box shown again starts free and still.
    /// </summary>
    public override void OnShow()
    {
        TR.LocalScale = Vector3.One;
        magnet_to = null;
        condition = _condition.taken;
        hero_catching = 0f;
        magnet_timer = 0f;
    }

    public override void OnHide()
    {
        // A hidden box left in the list would hold back those queued behind it.
        if (G.ORVO.IsAlive()) hub.PL.combat_wait_list.Remove(GO);
    }

    /// <summary>A carried box is let go: it keeps its side of the road and spins back to the hero.</summary>
    public void set_falling()
    {
        var p = TR.Position;
        // Kept as an offset from the road's line, so the box follows bends while it flies back; a
        // box 5 units off is brought in to 3.
        falling_z = Mathq.Clamp(p.Z - hub.line_pos(p.X).Z, -3f, 3f);
        TR.SetParent(null);
        condition = _condition.falling;
        draw_spin();
        var wait = hub.PL.combat_wait_list;
        // Added once only, since queue_behind reads a box's place from its index.
        if (!wait.Contains(GO)) wait.Add(GO);
    }

    /// <summary>Bike <paramref name="B"/> takes the box: its stat rises and the box flies into the rider.</summary>
    public void force_take(bike B)
    {
        var h = hub;
        if (is_perk is not null)
        {
            // One flag serves all perk boxes: once it is set, further ones are refused before
            // anything changes.
            if (h.BLD.perk_airbox_taken) return;
            h.BLD.perk_airbox_taken = true;
        }
        // Set before hero_took, because the puddle and surprise operations read it.
        TAKER = B;
        // A box already in flight has paid out, so a second touch must not raise the stat again.
        if (magnet_to is not null) return;
        if (!bad_item) B.BIKER?.OBJ.set_max_culldown(false);
        TR.SetParent(null);
        var props = bike_item ? B.PROPS : B.BIKER?.PROPS;
        props?.CHANGE_COUNT(item_name, item_count);
        bool by_hero = B.BIKER is { } rider && ReferenceEquals(rider, actors_links.hero(h));
        if (by_hero) hero_took(h);
        if (B.BIKER is { } taker)
        {
            magnet_to = taker.TR;
            // The start is stored relative to the rider, so the flight keeps up with a moving
            // bike.
            magnet_offset = TR.Position - taker.TR.Position;
        }
        if (by_hero) h.COMBAT?.catched_items.Add(GO.Name);
    }

    /// <summary>The perk's glyph and name float up in its colour.</summary>
    public void take_perk()
    {
        if (is_perk is not { } perk) return;
        var h = hub;
        string text = "<color=#" + G.colorToHex(perk.COLOR) + ">+<size=100>" + perk.ICO + "</size><size=20>"
                      + h.LOC.find_string(perk.Name) + "</size></color>";
        h.NUIcontroller.add_info_part(text, 3f);
    }

    public override void Update()
    {
        if (!G.ORVO.IsAlive() || actors_links.hero(hub) is not { } hero) return;
        if (magnet_to is not null) fly_to_taker();
        else if (condition == _condition.falling) falling_step(hero);
        else if (condition == _condition.taken) free_step(hero);
    }

    void hero_took(G h)
    {
        h.ARCADE.challenge_event("ch_taken_" + GO.Name);
        // The preset hands over its own list, so changing it here would change the other boxes of
        // that template.
        foreach (var op in taken_event) take_operation(op);
        take_perk();
        if (update_player_stat) h.PL.update_pl_state_controller();
        if (infopart_string.Length > 0)
            h.NUIcontroller.add_info_part(actors_links.info_text(h, infopart_string), infopart_timer, infopart_color);
    }

    void take_operation(string op)
    {
        switch (op)
        {
            case "take_puddle_box": take_puddle_box(); break;
            case "take_surprize_box": take_surprize_box(); break;
            case "take_coin_box": take_coin_box(); break;
            // Its only effect is a sound, and sounds come with the audio units.
            case "check_hero_nitro_sound": break;
        }
    }

    /// <summary>The taker spins out for 3 s unless its nitro flame is at least half out.</summary>
    public void take_puddle_box()
    {
        // A bike without a nitro fails the pattern too, so it also spins out.
        if (TAKER is { } b && b.NITRO is not { show_phase: >= 0.5f }) b.set_uncontol_bike(3f);
    }

    public void take_surprize_box()
    {
        var h = hub;
        if (TAKER is null || !ReferenceEquals(TAKER, actors_links.hero_bike(h))) return;
        h.GSTATE.change_stat_count("surprize", 1f);
        h.SL.save_player_stats();
    }

    /// <summary>Coins of a box go to the end screen's line like road coins, at the story's box price.</summary>
    public void take_coin_box()
    {
        var h = hub;
        if (actors_links.s_main_get_cur_airbox_coin_lv(h) is { } price) h.FINRT.add_statline_collected_gold(price.value);
    }

    void fly_to_taker()
    {
        float dt = Time.DeltaTime;
        magnet_timer += 2f * dt;
        // Would reach 1 at a timer of about 0.57, but the box is hidden just past 0.5, some seven
        // eighths of the way in.
        float t = Mathq.Clamp01(1.75f * magnet_timer);
        var rider = magnet_to!.Position;
        var from = rider + magnet_offset;
        TR.Position = from + (rider + new Vector3(0f, 0.5f, 0f) - from) * t;
        float s = hub.curves.take_item_scale.Evaluate(magnet_timer);
        TR.LocalScale = new Vector3(s, s, s);
        if (magnet_timer > 0.05f && item_name == "explosion")
        {
            var p = TR.Position;
            hub.EF.bang(new Vector3(rider.X + 2.5f, p.Y, p.Z), 3f, -1.5f, "item_explosion");
            GO.SetActive(false);
            return;
        }
        if (magnet_timer > 0.5f) GO.SetActive(false);
    }

    void falling_step(biker hero)
    {
        var h = hub;
        float dt = Time.DeltaTime;
        var hero_p = hero.TR.Position;
        if (short_combat_wait_list) release_wait_near(h, hero_p, 1.5f);
        if (hero_catching > 4.5f)
        {
            not_taken(h);
            return;
        }
        float old = hero_catching;
        catching_progress(h, dt);
        queue_behind(h, old);
        grow(dt);
        move_to_hero(h, hero_p, dt);
        bool spin_mark = bad_item ? old <= 2f && hero_catching >= 2f : old <= 1.75f && hero_catching >= 1.75f;
        if (spin_mark) draw_spin();
        spin(dt);
        try_catch(h, hero_p);
    }

    void catching_progress(G h, float dt)
    {
        hero_catching += dt;
        // Aiming blocks the catch, so a good box waits at 2.625, just inside the catch window,
        // instead of running on to 4.5 and being lost.
        if (actors_links.hero_aiming(h) && !bad_item) hero_catching = MathF.Min(hero_catching, 2.625f);
        if (bad_item)
        {
            hero_catching += 0.2f * dt;
            // Adds nothing up to 0.5 and is full from 2.5, so a harmful box speeds up from 1.2 to
            // 4.2 a second.
            hero_catching += dt * Mathq.Clamp01(0.5f * hero_catching - 0.25f) * 3f;
        }
        else if (hero_catching < 2.5f) hero_catching += dt * Mathq.Clamp01(3f - hero_catching);
    }

    // Boxes dropped together come one after another, a unit apart.
    void queue_behind(G h, float old)
    {
        var wait = h.PL.combat_wait_list;
        if (wait.Count <= 1) return;
        int i = wait.IndexOf(GO);
        if (i <= 0) return;
        float before_x = wait[i - 1].Transform.Position.X;
        var p = TR.Position;
        // The box before is already a unit nearer the hero's side, so this one may go on.
        if (before_x <= p.X - 1f) return;
        // Undoes this frame's progress; from the third box on, the position is also set a unit
        // behind its forerunner.
        hero_catching = old;
        if (i >= 2) TR.Position = new Vector3(before_x + 1f, p.Y, p.Z);
    }

    void move_to_hero(G h, Vector3 hero_p, float dt)
    {
        // The goal slides from 5 units ahead of the hero at 0 to about 1.6 at 2.5 and 1.1 behind
        // him at 4.5; half a unit is added below.
        var T = h.line_pos(hero_p.X + 5f - 1.35f * hero_catching);
        float c = (bad_item ? h.curves.hero_catching_bad : h.curves.hero_catching).Evaluate(hero_catching);
        var p = TR.Position;
        p.X += (T.X + 0.5f - p.X) * Mathq.Clamp01(dt * (3f * hero_catching + 10f));
        p.Y += (T.Y + c - p.Y) * Mathq.Clamp01(20f * dt);
        p.Z += (T.Z + falling_z - p.Z) * Mathq.Clamp01(2f * dt);
        float line_z = h.line_pos(p.X).Z;
        p.Z = Mathq.Clamp(p.Z, line_z - 3f, line_z + 3f);
        TR.Position = p;
    }

    void try_catch(G h, Vector3 hero_p)
    {
        // A harmful box can hit only between 2.5 and 3.5, so a hero who keeps 1.5 units aside
        // until then has dodged it.
        if (bad_item && hero_catching >= 3.5f) return;
        if (actors_links.hero_bike(h) is not { is_ridden: true } b || hero_catching <= 2.5f) return;
        if (MathF.Abs(TR.Position.Z - hero_p.Z) >= 1.5f || actors_links.hero_aiming(h)) return;
        force_take(b);
    }

    void free_step(biker hero)
    {
        var h = hub;
        var hero_p = hero.TR.Position;
        var p = TR.Position;
        if (short_combat_wait_list) release_wait_near(h, hero_p, 3f);
        if (TR.Parent is null)
        {
            // Boxes still on a parent are not dropped for lagging; loose ones go 5 units behind
            // the hero in a non-race event, otherwise 30.
            float behind = actors_links.event_running(h) && !actors_links.event_is_race(h) ? 5f : 30f;
            if (p.X < hero_p.X - behind)
            {
                not_taken(h);
                return;
            }
        }
        grow(Time.DeltaTime);
        touch_by_bikes(h, p);
    }

    void touch_by_bikes(G h, Vector3 p)
    {
        var bikes = h.PL.bikes_list;
        // The first ridden bike in list order within reach settles it, and the return keeps a
        // second from acting on the same box.
        for (int i = 0; i < bikes.Count; i++)
        {
            var b = bikes[i];
            if (!b.is_ridden || b.BIKER is not { } rider) continue;
            if (Vector3.Distance(rider.TR.Position, p) >= TouchRange) continue;
            bool enemy = b.OBJ.ene || rider.OBJ.ene;
            // Enemies knock a harmful box off towards the hero; anything else they take, like anyone.
            if (enemy && bad_item) set_falling();
            else force_take(b);
            return;
        }
    }

    void release_wait_near(G h, Vector3 hero_p, float ahead)
    {
        var wait = h.PL.combat_wait_list;
        // Only a box alone in the list leaves it early; with others queued the order must hold.
        if (wait.Count == 1 && wait[0] == GO && TR.Position.X < hero_p.X + ahead) wait.Remove(GO);
    }

    void not_taken(G h)
    {
        h.ARCADE.challenge_event("ch_not_taken_" + GO.Name);
        GO.SetActive(false);
    }

    void grow(float dt)
    {
        // Grows by 1 a second up to full size, so a box shrunk to 0.4 needs 0.6 s.
        float s = MathF.Min(TR.LocalScale.X + dt, 1f);
        TR.LocalScale = new Vector3(s, s, s);
    }

    void draw_spin() => angular_vel = new Vector3(Rng.Range(-360, 360), Rng.Range(-360, 360), Rng.Range(-360, 360));

    /// <summary>
    /// The components do not match the axes by name: X turns about the upright axis and Y about the
    /// negative X axis.
    /// </summary>
    void spin(float dt)
    {
        TR.Rotate(Vector3.UnitY, angular_vel.X * dt);
        TR.Rotate(-Vector3.UnitX, angular_vel.Y * dt);
        TR.Rotate(Vector3.UnitZ, angular_vel.Z * dt);
    }
}
