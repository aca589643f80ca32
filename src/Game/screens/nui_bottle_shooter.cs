/*
 * Runs a shooting minigame whose stage children are pooled throwables, switched on and off rather
 * than created. collect fills the lists, restart resets a try, and update_bottle_shooter then
 * drives the frame: the countdown first, afterwards throwing, moving, shooting and the empty-gun
 * check. loose_timer is the shared state: zero while playing, 1 after a loss and negative after a
 * win. The score lives coded in the place cutscene object, is read through G.decode, and sets
 * drop_mode, from which drop picks its next delay.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The daily bottle shooter on its stage: bottles, bombs and bullet packs are thrown up in front of the hero,
/// taps shoot, the pace rises with the score, and today's target wins while a fallen bottle, a close bomb or
/// an empty gun loses.
/// </summary>
public partial class nui_bottle_shooter : Component
{
    public const int FullBullets = 8;
    /// <summary>
    /// Countdown is just above 1.5, so the rounded timer starts at 2 and falls to 1 almost at once,
    /// which brings up the prepare message; at 0.5 it rounds to 0 and the second message appears.
    /// </summary>
    const float Countdown = 1.51f, Deg2Rad = MathF.PI / 180f, Rad2Deg = 180f / MathF.PI;

    public readonly List<_drop> drops = new();
    public readonly List<_drop> drops_bottles = new();
    public readonly List<_drop> drops_bombs = new();
    public readonly List<_drop> drops_bullets = new();
    /// <summary>
    /// Throws left until the next bomb and the next bullet pack; drop lowers both, whichever object
    /// it then throws.
    /// </summary>
    public int bomb_culldown, bullets_culldown;
    public int drop_mode;
    public float timer;
    public float drop_timer;
    public float loose_timer;
    /// <summary>Played by the end screen's next after a won try.</summary>
    public place_cutscene? FIN;
    /// <summary>The hero figure's clips, found at the first restart.</summary>
    public bs_hero_pose? ANIM;
    public Transform poshelper = null!;
    public Transform trailTR = null!;
    public float trail_phase = 1f;

    static G hub => G.ORVO!;
    static nui_special_place_cutscene player => hub.NUIplacecutscene;
    static Camera view => hub.camS.this_cam;

    /// <summary>Every child but the aim, the trail and the helper becomes a hidden throwable, sorted by its name.</summary>
    public void collect()
    {
        // Appends without clearing, so a second call would list the same children twice. The names
        // sorted on here are compared again in hit and move_drops and must stay the same.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            string n = child.GameObject.Name;
            if (n is "aim" or "gun_trail" or "poshelper") continue;
            var d = new _drop { GO = child.GameObject, TR = child };
            d.GO.SetActive(false);
            drops.Add(d);
            if (n == "bottle") drops_bottles.Add(d);
            else if (n == "bullets") drops_bullets.Add(d);
            else if (n == "bomb") drops_bombs.Add(d);
        }
        trailTR.GameObject.SetActive(false);
    }

    public void restart()
    {
        trailTR.GameObject.SetActive(false);
        foreach (var d in drops) d.GO.SetActive(false);
        timer = Countdown;
        loose_timer = 0f;
        Transform.LocalPosition = new Vector3(0f, 0.6f, 0.6f);
        Transform.LocalRotation = Quaternion.Identity;
        drop_timer = 0f;
        bomb_culldown = Rng.Range(3, 8);
        bullets_culldown = Rng.Range(3, 8);
        drop_mode = 0;
        // Stored coded, like the best score; comparisons go through G.decode.
        player.bs_score = G.code(0f);
        player.bs_bullets = FullBullets;
        player.bs_new_best = false;
        ANIM?.cross_fade("AIM_idle_mid", 0.2f);
        gun_sound(g => g.sound_aim, new Vector3(1f, 0f, 0.3f));
    }

    public bool playing => loose_timer == 0f;

    public void update_bottle_shooter()
    {
        var cs = player;
        // A zero or negative loose_timer keeps the place's hold timer at 10, so a running or won
        // try holds it up; a loss cuts it to 1.2, and from there this code leaves it alone.
        if (loose_timer <= 0f) cs.hold_timer = 10f;
        else if (cs.hold_timer > 1.25f) cs.hold_timer = 1.2f;
        float dt = Time.DeltaTime;
        if (timer > 0f)
        {
            float was = Mathq.RoundHalfEven(timer);
            timer -= dt;
            float now = Mathq.RoundHalfEven(timer);
            if (now != was && now <= 3f) hub.MESSAGE.show(now < 1f ? "bottle_shooter_score" : "bottle_shooter_prepare");
            if (timer <= 0f) Log.Info("bottle shooter plays");
            return;
        }
        ManualUpdate(dt);
    }

    void ManualUpdate(float dt)
    {
        // A win sets -1.2, so the end screen comes 0.2 seconds of game time later. Stopping at
        // exactly -1 keeps this block from running again.
        if (loose_timer < -1f)
        {
            loose_timer += dt;
            if (loose_timer >= -1f)
            {
                loose_timer = -1f;
                hub.NUI.add_group("fin_roadtrip");
                hub.MESSAGE.GO.SetActive(false);
            }
        }
        if (playing)
        {
            drop_timer -= dt;
            if (drop_timer < 0f) drop();
        }
        move_drops(dt);
        if (playing && Input.GetMouseButtonDown(0) && tap(Input.MousePosition)) return;
        // The empty-gun check follows the tap, so a last bullet that hits a bullet pack refills
        // the gun in time, and one that wins returns before it.
        if (playing && player.bs_bullets < 1) fail("bottle_shooter_empty");
        if (hub.DBG.enable_hotkeys && playing && Input.GetKeyDown(Key.Backspace)) debug_jump();
        fade_trail(dt);
    }

    void move_drops(float dt)
    {
        foreach (var d in drops)
        {
            if (!d.GO.ActiveSelf) continue;
            // speed scales both the step and the gravity, so it changes how fast the arc is flown
            // and not its shape: thrown at 1 upward, a drop peaks about 0.5 above its start.
            d.TR.LocalPosition += d.VEL * dt * d.speed;
            d.TR.LocalRotation = d.TR.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, d.ANG.X * dt * Deg2Rad)
                                                    * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, d.ANG.Y * dt * Deg2Rad);
            d.VEL.Y -= dt * d.speed;
            float y = d.TR.LocalPosition.Y;
            bool bomb = d.GO.Name == "bomb";
            if (!bomb && d.GO.Name == "bottle" && y < -1f && playing) fail("bottle_shooter_miss");
            if (y < (bomb ? -3f : -1f)) d.GO.SetActive(false);
        }
    }

    /// <summary>A tap spends a bullet; only right of the helper does it fire. True when the shot won the day.</summary>
    public bool tap(Vector2 at)
    {
        player.bs_bullets--;
        Log.Info("bottle shooter tap");
        if (at.X <= screen(poshelper).X) return false;
        return shoot(at);
    }

    bool shoot(Vector2 at)
    {
        var origin = screen(trailTR);
        // Level to the right is 0, upward is negative and downward positive: a tap 100 right of
        // and 100 above the gun gives 45 - 90 = -45.
        float a = angle(origin, at) - 90f;
        trailTR.LocalRotation = Rot.Euler(a, 0f, 0f);
        aim_pose(a);
        hub.SCREENFX.show_se("se_hero_shot");
        gun_sound(g => g.sound_shot, new Vector3(1f, 0f, 0.3f));
        for (int i = 0; i < drops.Count; i++)
        {
            var d = drops[i];
            if (!d.GO.ActiveSelf || !in_cone(d, origin, a)) continue;
            if (hit(d)) return true;
        }
        trail_phase = 0f;
        trailTR.GameObject.SetActive(true);
        return false;
    }

    // The drop's direction from the gun against the shot's, narrower the farther the drop is.
    bool in_cone(_drop d, Vector2 origin, float a)
    {
        float b = angle(origin, screen(d.TR));
        float c = MathF.Cos((b - 90f - a) * Deg2Rad);
        float r = Vector3.Distance(d.TR.LocalPosition, trailTR.LocalPosition);
        // Within 1 unit the cone is about 18 degrees to either side (cosine 0.95); it narrows to
        // about 6 degrees at 2 units (0.99495) and stays there.
        float threshold = r < 1f ? 0.95f : 0.95f + (MathF.Min(r, 2f) - 1f) * 0.04495f;
        // A throw starts at Z 1.2 and flies towards lower Z, so a drop cannot be hit until it has
        // come below 0.8.
        return c > threshold && d.TR.LocalPosition.Z < 0.8f;
    }

    // True when this bottle reached the day's target.
    bool hit(_drop d)
    {
        var p = d.TR.Position;
        // A bomb hit between Z 0.55 and 0.8 gets the effect but stays in flight and costs nothing;
        // below 0.55 it goes off and loses the try.
        bool near = d.TR.LocalPosition.Z < 0.55f;
        if (d.GO.Name != "bomb" || near) d.GO.SetActive(false);
        hub.add_effect("hit_small", p, 2);
        switch (d.GO.Name)
        {
            case "bottle": return bottle_broken(p);
            case "bullets":
                hub.NUIcontroller.add_info_part("<size=80>" + hub.SYM.bs_max_bullets + "</size>", 2f, "green");
                player.bs_bullets = FullBullets;
                gun_sound(g => g.sound_reload, new Vector3(1f, 0f, -0.3f));
                break;
            case "bomb" when near:
                hub.SCREENFX.show_se("se_bs_bang");
                ANIM?.cross_fade("bomb_bang", 0.2f);
                lose();
                hub.MESSAGE.show("bottle_shooter_boom");
                hub.AUDIO.play("bang", hub.camT.Position + new Vector3(1f, 0f, -0.3f));
                break;
        }
        return false;
    }

    bool bottle_broken(Vector3 at)
    {
        var cs = player;
        // One is added to the coded value directly, so G.code has to keep sums intact for the
        // decoded score to rise by one.
        cs.bs_score += 1f;
        check_newbest();
        update_drop();
        hub.AUDIO.play("hit_glass", hub.camT.Position + new Vector3(1f, 0f, -0.45f));
        float s = G.decode(cs.bs_score);
        if (s % 5f == 0f)
        {
            hub.add_effect("bs_coins", at, 10);
            hub.AUDIO.play("item_airbox_coins", hub.camT.Position + new Vector3(1f, 0f, -0.3f));
            hub.FINRT.add_statline_collected_gold(hub.COINPRICES.get_price("bs_broken_bottle"));
        }
        if (s < special_place_slider.daily_bottle_count()) return false;
        win();
        return true;
    }

    void fade_trail(float dt)
    {
        if (trail_phase >= 1f) return;
        trail_phase = MathF.Min(1f, trail_phase + dt * 5f);
        trailTR.LocalScale = new Vector3(1f, 3f - 3f * trail_phase, 0.35f + 2.5f * trail_phase);
        if (trail_phase >= 1f) trailTR.GameObject.SetActive(false);
    }

    /// <summary>The next throw: a bomb when its count runs out, else a bottle, or a bullet pack when that count has.</summary>
    public void drop()
    {
        drop_timer = drop_mode switch
        {
            0 => Rng.Range(1f, 1.5f),
            1 => Rng.Range(0.78f, 1.21f),
            2 => Rng.Range(0.575f, 0.925f),
            3 => Rng.Range(0.362f, 0.63f),
            4 => Rng.Range(0.2f, 0.35f),
            _ => Rng.Range(0.15f, 0.5f),
        };
        bomb_culldown--;
        bullets_culldown--;
        // A separate wait on both sides of a bomb: the throw before it leaves the count at 1, the
        // bomb's own at 0.
        if (bomb_culldown <= 1) drop_timer = Rng.Range(0.65f, 1.2f);
        if (bomb_culldown <= 0)
        {
            throw_one(drops_bombs);
            bomb_culldown = Rng.Range(1, 10);
            return;
        }
        // A pack that falls due on a bomb's turn is not lost: its count stays at or below zero,
        // and the next throw that is not a bomb brings it.
        if (bullets_culldown > 0)
        {
            shuffle_drop(drops_bottles);
            throw_one(drops_bottles);
            return;
        }
        throw_one(drops_bullets);
        bullets_culldown = Rng.Range(6, 10);
    }

    readonly List<_drop> shuffled = new();

    // Takes random elements out one by one; the lists are reused, so a throw allocates nothing.
    void shuffle_drop(List<_drop> list)
    {
        shuffled.Clear();
        while (list.Count > 0)
        {
            int i = Rng.Range(0, list.Count);
            shuffled.Add(list[i]);
            list.RemoveAt(i);
        }
        list.AddRange(shuffled);
    }

    void throw_one(List<_drop> list)
    {
        hub.AUDIO.play("throw", hub.camT.Position + new Vector3(1f, 0f, -0.75f));
        _drop? d = null;
        foreach (var x in list)
            if (!x.GO.ActiveSelf)
            {
                d = x;
                break;
            }
        // With every entry in the air nothing is thrown, though the sound has played and drop has
        // already moved its counts and timer.
        if (d is null) return;
        d.TR.LocalPosition = new Vector3(0f, Rng.Range(-0.3f, 0.3f), 1.2f);
        d.TR.LocalRotation = Rot.Euler(Rng.Range(-0.2f, 0.2f) * 180f, Rng.Range(-1f, 1f) * 180f, Rng.Range(-0.2f, 0.2f) * 180f);
        // Degrees per second; move_drops turns about Y by the X part and about Z by the Y part,
        // without applying speed.
        d.ANG = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * 360f;
        d.VEL = new Vector3(0f, Rng.Range(0.8f, 1f), Rng.Range(-1f, -0.7f));
        d.GO.SetActive(true);
        d.speed = Rng.Range(2f, 2.8f);
    }

    /// <summary>The pace follows the score.</summary>
    public void update_drop()
    {
        // Redrawn after each broken bottle. Rng.Range leaves out its upper bound for whole
        // numbers, so Range(3, 5) gives 3 or 4.
        float s = G.decode(player.bs_score);
        if (s > 30f)
        {
            drop_mode = 5;
            if (Rng.Range(0, 4) == 0) drop_mode = 4;
            // The later draw overrides the earlier: mode 3 comes up 10% of the time, mode 4 22.5%
            // and mode 5 67.5%.
            if (Rng.Range(0, 10) == 0) drop_mode = 3;
        }
        else if (s > 25f)
        {
            drop_mode = Rng.Range(3, 5);
            if (Rng.Range(0, 4) == 0) drop_mode = 2;
        }
        else if (s > 20f) drop_mode = Rng.Range(3, 5);
        else if (s > 15f) drop_mode = Rng.Range(2, 5);
        else if (s > 9f) drop_mode = Rng.Range(2, 4);
        else if (s > 3f) drop_mode = Rng.Range(1, 3);
        else if (s > 1f) drop_mode = Rng.Range(0, 2);
        else drop_mode = 0;
    }

    public void check_newbest()
    {
        var cs = player;
        if (G.decode(cs.bs_score) <= G.decode(cs.bs_best_score)) return;
        // The message shows once per try, and not when the old best was zero; the new best is
        // still stored and saved at every further point.
        if (!cs.bs_new_best && G.decode(cs.bs_best_score) > 0f)
            hub.NUIcontroller.add_info_part("<size=30>" + hub.LOC.find_string("bs_newbest_short_msg") + "</size>", 2f, "green");
        cs.bs_new_best = true;
        cs.bs_best_score = cs.bs_score;
        hub.SL.save_bottle_shooter_score();
    }

    public void win()
    {
        foreach (var d in drops) d.GO.SetActive(false);
        loose_timer = -1.2f;
        Log.Info("bottle shooter won " + G.decode(player.bs_score));
    }

    /// <summary>A lost try gives the day's attempts back: the daily can be tried again at once.</summary>
    public void lose()
    {
        TorvellPrefs.SetInt(daily_attempts.AttemptsKey, daily_attempts.PerDay);
        loose_timer = 1f;
        Log.Info("bottle shooter lost " + G.decode(player.bs_score));
    }

    void fail(string msg)
    {
        lose();
        hub.SCREENFX.show_se("se_hero_shot_overtime");
        ANIM?.cross_fade("bottle_falled", 0.2f);
        hub.MESSAGE.show(msg);
    }

    // The shot's kick eases into the pose the arm fired from: up, level or down.
    void aim_pose(float a)
    {
        if (ANIM is null) return;
        ANIM.Play("AIM_shot");
        ANIM.Update();
        // a is in degrees below level, so 20 picks the lowered pose, -20 the raised one, and
        // anything within 11.5 the middle one.
        ANIM.cross_fade(a > 11.5f ? "AIM_idle_down" : a < -11.5f ? "AIM_idle_up" : "AIM_idle_mid", 0.15f);
    }

    void debug_jump()
    {
        player.bs_score += 50f;
        check_newbest();
        update_drop();
        fail("bottle_shooter_miss");
    }

    /// <summary>
    /// Plays nothing when there is no biker, no gun or no gun_props on it; the offset is added in
    /// world axes, unturned by the camera.
    /// </summary>
    void gun_sound(Func<gun_props, soundUnit?> pick, Vector3 offset)
    {
        if (hub.PL.bikerS?.gun?.GetComponent<gun_props>() is { } g) hub.AUDIO.play(pick(g), hub.camT.Position + offset);
    }

    Vector2 screen(Transform t)
    {
        var p = view.WorldToScreenPoint(t.Position);
        return new Vector2(p.X, p.Y);
    }

    // Degrees of the point seen from the origin, measured as atan2 of the x difference over the y difference.
    static float angle(Vector2 from, Vector2 to) => MathF.Atan2(to.X - from.X, to.Y - from.Y) * Rad2Deg;
}
