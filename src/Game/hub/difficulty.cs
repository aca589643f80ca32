using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Turns the run's progress into one level and draws the enemies', traffic's and obstacles' tuning from it.</summary>
public class difficulty : Component
{
    public int current_lvl;
    public int start_lvl;
    public int LVL;
    public difficulty_tables tables = new();

    /// <summary>The level of the moment: the run's base, raised in arcade events and races.</summary>
    public int lvl()
    {
        current_lvl = start_lvl;
        var hub = G.ORVO!;
        var ev = hub.EVENT.current;
        if (ev is null) return current_lvl;
        if (ev.arcade || ev.HIDE_IN_BUILD) current_lvl += hub.ARCADE.arcade_speed_greater;
        if (ev.is_race() is not null)
            current_lvl += Mathq.RoundToInt((hub.GSTATE.get_stat_count("race_lvl") - 1f) * 2f);
        return current_lvl;
    }

    public int ene_attack_add()
    {
        int l = lvl();
        LVL = l / 2;
        if (l >= 18) return Rng.Range(2, 5);
        if (l >= 12) return Rng.Range(2, 4);
        if (l >= 8) return Rng.Range(1, 4);
        if (l >= 4) return Rng.Range(1, 3);
        if (l >= 2) return Rng.Range(0, 2);
        return 0;
    }

    public int ene_attack_count(int from) => from + ene_attack_add();

    public float ene_gun_attack_hardness(int from)
    {
        var list = tables.biker_gun_attack_hardness;
        int k = from + 2 * ene_attack_add();
        LVL = k;
        if (list.Count < k) LVL = k = list.Count;
        return list[k - 1];
    }

    public float ene_bomb_attack_hardness(int from)
    {
        var list = tables.biker_bomb_attack_culldowns;
        int k = Math.Min(from + 2 * ene_attack_add(), list.Count);
        return list[k - 1];
    }

    /// <summary>An enemy's starting lives: up to two random bonuses by level, capped at 5.</summary>
    public int lvl_life(int start_life)
    {
        int l = lvl();
        int lives = start_life;
        // The first pass's bands overlap at 7 and skip 9; that is the tuning the game shipped with.
        if (l == 1 && Rng.Range(0, 6) == 0) lives++;
        if (l is 2 or 3 && Rng.Range(0, 5) == 0) lives++;
        if (l is 4 or 5 && Rng.Range(0, 4) == 0) lives++;
        if (l is 6 or 7 && Rng.Range(0, 3) == 0) lives++;
        if (l is 7 or 8 && Rng.Range(0, 2) == 0) lives++;
        if (l >= 10 && Rng.Range(0, 3) != 0) lives++;
        if (l == 7 && Rng.Range(0, 6) == 0) lives++;
        if (l is 8 or 9 && Rng.Range(0, 5) == 0) lives++;
        if (l is 10 or 11 && Rng.Range(0, 4) == 0) lives++;
        if (l is 12 or 13 && Rng.Range(0, 3) == 0) lives++;
        if (l is 14 or 15 && Rng.Range(0, 2) == 0) lives++;
        if (l >= 16 && Rng.Range(0, 3) != 0) lives++;
        return Math.Min(lives, 5);
    }

    /// <summary>Whether an obstacle is placed: always from level 8, else (level + 2) in 10.</summary>
    public bool add_toilet()
    {
        int l = lvl();
        if (l >= 9 && Rng.Range(0, 3) != 0) return true;
        return Rng.Range(0, 10) < l + 2;
    }

    /// <summary>Traffic level: half the level, 5 above 11.</summary>
    public int car_lvl()
    {
        int l = lvl();
        LVL = l > 11 ? 5 : l / 2;
        return LVL;
    }

    public float mushroom_offset() => Mathq.Clamp(10f - lvl(), 0f, 10f);
}
