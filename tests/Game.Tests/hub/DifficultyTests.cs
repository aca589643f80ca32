/*
 * Checks values that depend on the level and are mostly drawn at random, by comparing sets of
 * outcomes, frequencies or replayed sequences. A test writes start_lvl, calls one method of the
 * hub's difficulty object and checks the result; some also read LVL, which that call leaves behind
 * as the working level. Draws come from the static Rng, so a test can prove that none was made by
 * comparing Rng.State before and after.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.hub;

public class DifficultyTests : IDisposable
{
    readonly GameFixture game = new(seed: 42);
    difficulty D => game.Hub.DIFFICULTY;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Collects the distinct results of n draws in ascending order. Comparing the set with an
    /// expected array fails both on a value that should be impossible and on one that never turned
    /// up, so n must be large enough for the rarest value.
    /// </summary>
    SortedSet<int> outcomes(Func<int> draw, int n = 600)
    {
        var seen = new SortedSet<int>();
        for (int i = 0; i < n; i++) seen.Add(draw());
        return seen;
    }

    /// <summary>
    /// The rows sit on both edges of each band: the set changes at levels 2, 4, 8, 12 and 18.
    /// </summary>
    [Theory]
    [InlineData(-5, new[] { 0 })]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0, 1 })]
    [InlineData(3, new[] { 0, 1 })]
    [InlineData(4, new[] { 1, 2 })]
    [InlineData(7, new[] { 1, 2 })]
    [InlineData(8, new[] { 1, 2, 3 })]
    [InlineData(11, new[] { 1, 2, 3 })]
    [InlineData(12, new[] { 2, 3 })]
    [InlineData(17, new[] { 2, 3 })]
    [InlineData(18, new[] { 2, 3, 4 })]
    public void Extra_attacks_by_level(int level, int[] expected)
    {
        D.start_lvl = level;
        Assert.Equal(expected, outcomes(D.ene_attack_add));
        // Integer division drops the fraction towards zero, so level 11 gives 5 and level -5 gives
        // -2.
        Assert.Equal(level / 2, D.LVL);
    }

    /// <summary>
    /// The cap applies even when no line adds a life: 7 at level -3 comes back as 5. At level 7 a
    /// start of 4 could reach 7, but is cut to 5.
    /// </summary>
    [Theory]
    [InlineData(0, 4, new[] { 4 })]
    [InlineData(-3, 7, new[] { 5 })]
    [InlineData(1, 0, new[] { 0, 1 })]
    // The bands overlap at 7: two first-pass lines and one second-pass line.
    [InlineData(7, 0, new[] { 0, 1, 2, 3 })]
    [InlineData(7, 4, new[] { 4, 5 })]
    // No first-pass line covers 9; only the second pass's 8-or-9 line adds.
    [InlineData(9, 0, new[] { 0, 1 })]
    [InlineData(16, 0, new[] { 0, 1, 2 })]
    public void Enemy_lives_by_level_capped_at_five(int level, int start, int[] expected)
    {
        D.start_lvl = level;
        // More draws than the default, because 3 at level 7 needs all three lines to add in the
        // same call.
        Assert.Equal(expected, outcomes(() => D.lvl_life(start), 2000));
    }

    [Fact]
    public void At_level_nine_a_second_life_comes_one_time_in_five()
    {
        D.start_lvl = 9;
        int gained = 0;
        // Starting from 0, each call returns 0 or 1 here, so the sum counts the successes.
        for (int i = 0; i < 5000; i++) gained += D.lvl_life(0);
        Assert.InRange(gained / 5000f, 0.17f, 0.23f);
    }

    [Fact]
    public void Below_level_one_lives_take_no_draw()
    {
        D.start_lvl = 0;
        var before = Rng.State;
        Assert.Equal(3, D.lvl_life(3));
        Assert.Equal(before, Rng.State);
    }

    /// <summary>
    /// The chance is 0.2 plus 0.1 per level, held between 0 and 1: level 5 gives 0.7, level 8
    /// reaches 1 and level -2 gives 0.
    /// </summary>
    [Theory]
    [InlineData(-2, 0f)]
    [InlineData(0, 0.2f)]
    [InlineData(5, 0.7f)]
    [InlineData(8, 1f)]
    [InlineData(9, 1f)]
    [InlineData(20, 1f)]
    public void Obstacle_chance_by_level(int level, float chance)
    {
        D.start_lvl = level;
        int yes = 0;
        for (int i = 0; i < 3000; i++) yes += D.add_toilet() ? 1 : 0;
        Assert.InRange(yes / 3000f, chance - 0.04f, chance + 0.04f);
    }

    /// <summary>
    /// Half the level, cut towards zero and capped at 5: 12 / 2 would be 6 but gives 5, and -3
    /// gives -1.
    /// </summary>
    [Theory]
    [InlineData(11, 5)]
    [InlineData(12, 5)]
    [InlineData(4, 2)]
    [InlineData(-3, -1)]
    public void Traffic_level(int level, int expected)
    {
        D.start_lvl = level;
        Assert.Equal(expected, D.car_lvl());
        Assert.Equal(expected, D.LVL);
    }

    [Fact]
    public void Gun_hardness_at_level_zero_is_the_first_entry_without_a_draw()
    {
        D.start_lvl = 0;
        var before = Rng.State;
        Assert.Equal(D.tables.biker_gun_attack_hardness[0], D.ene_gun_attack_hardness(1));
        Assert.Equal(before, Rng.State);
    }

    [Fact]
    public void Gun_hardness_past_the_list_takes_its_last_entry()
    {
        D.tables = new difficulty_tables
        {
            biker_gun_attack_hardness = [1f, 2f, 3f, 4f],
            biker_bomb_attack_culldowns = [9f, 8f],
        };
        D.start_lvl = 0;
        // Argument 1 at level 0 reads index 0, so 5 asks for index 4, one past this list. The
        // value comes from the last entry, yet LVL keeps the uncapped 4.
        Assert.Equal(4f, D.ene_gun_attack_hardness(5));
        Assert.Equal(4, D.LVL);
        Assert.Equal(8f, D.ene_bomb_attack_hardness(5));
    }

    /// <summary>
    /// The bonus is rounded half to even: 2 × (1.25 - 1) = 0.5 becomes 0, 2 × (1.75 - 1) = 1.5
    /// becomes 2, and 2.5 gives exactly 3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(1.25f, 0)]
    [InlineData(1.75f, 2)]
    public void A_race_raises_the_level_by_twice_the_race_level_above_one(float race_lvl, int added)
    {
        game.Hub.GSTATE.set_stat_count("race_lvl", race_lvl);
        game.Hub.EVENT.current = new s_event_race();
        D.start_lvl = 1;
        Assert.Equal(1 + added, D.lvl());
    }

    [Fact]
    public void Without_an_event_the_level_is_the_start_level()
    {
        game.Hub.EVENT.current = null;
        // Set while there is no event, to show that it counts only under an arcade event, where 3
        // + 4 = 7.
        game.Hub.ARCADE.arcade_speed_greater = 4;
        D.start_lvl = 3;
        Assert.Equal(3, D.lvl());
        game.Hub.EVENT.current = new s_event { arcade = true };
        Assert.Equal(7, D.lvl());
    }

    [Fact]
    public void A_fixed_seed_repeats_the_draws()
    {
        D.start_lvl = 10;
        Rng.InitState(7);
        // Lives go in the tens and attacks in the units, so a difference in either shows. ToArray
        // forces the draws to happen now; a lazy sequence would run only after the second seeding.
        var first = Enumerable.Range(0, 50).Select(_ => D.lvl_life(1) * 10 + D.ene_attack_add()).ToArray();
        Rng.InitState(7);
        var again = Enumerable.Range(0, 50).Select(_ => D.lvl_life(1) * 10 + D.ene_attack_add()).ToArray();
        Assert.Equal(first, again);
    }
}
