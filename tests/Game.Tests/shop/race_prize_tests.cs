/*
 * Opens race prizes in a running game and checks what they grant, which counter pays and what
 * happens to the surprise-box countdown. The tests set the counters and `surprize_boxes_culldown`,
 * then call the local `open`, which runs a fresh `prize_dummy` against the hub. Results are read
 * back from the stat counters, the rewards and the shop's start request. The rate-request theory
 * opens no prize and calls `rate_ask_mark` directly.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.shop;

/// <summary>
/// The race prize: the next unowned reward while the countdown lasts, three surprise boxes when it runs out or
/// when every reward is owned; each prize spends its counter, and the countdown is kept across a restart.
/// </summary>
public class race_prize_tests : IDisposable
{
    readonly GameFixture game = new(seed: 4242);
    G hub => game.Hub;
    items_race_rewards rewards => hub.STORY.race_rewards!;

    public void Dispose() => game.Dispose();

    float count(string name) => hub.GSTATE.get_stat_count(name);

    void open(bool superpriz = false)
    {
        // Each call builds a new component, so two prizes in one test share just the state reached
        // through the hub.
        var prize = new GameObject("prize_dummy").AddComponent<prize_dummy>();
        prize.superpriz = superpriz;
        prize.open(hub);
    }

    [Fact]
    public void A_reward_while_the_countdown_lasts_then_three_boxes_that_draw_it_anew()
    {
        hub.GSTATE.set_stat_count("prize", 2f);
        rewards.surprize_boxes_culldown = 1;
        // Read before opening: the prize marks this reward as owned, and `next_reward` would then
        // answer with the one after it.
        var first = prize_dummy.next_reward(rewards)!;
        open();
        Assert.True(first.open);
        Assert.Equal(0, rewards.surprize_boxes_culldown);
        Assert.Equal(1f, count("prize"));
        Assert.Equal(first.Name, hub.SHOP.request_on_start);

        float boxes = count("surprize");
        var second = prize_dummy.next_reward(rewards);
        open();
        Assert.Equal(boxes + 3f, count("surprize"));
        Assert.InRange(rewards.surprize_boxes_culldown, 1, 3);
        // Boxes leave the pending reward where it was, so the same one is still next once the
        // countdown is drawn again.
        Assert.Same(second, prize_dummy.next_reward(rewards));
        Assert.Equal(0f, count("prize"));
    }

    [Fact]
    public void With_every_reward_owned_the_prize_is_three_boxes_and_a_super_prize_spends_its_own_counter()
    {
        foreach (var it in rewards.ITEMS) it.open = true;
        // The countdown still has 2 to go, so the boxes here come from every reward being owned,
        // not from a countdown that ran out.
        rewards.surprize_boxes_culldown = 2;
        hub.GSTATE.set_stat_count("prize", 1f);
        hub.GSTATE.set_stat_count("subzone_superpriz", 1f);
        float boxes = count("surprize");
        open(superpriz: true);
        Assert.Equal(boxes + 3f, count("surprize"));
        Assert.InRange(rewards.surprize_boxes_culldown, 1, 3);
        Assert.Equal(0f, count("subzone_superpriz"));
        Assert.Equal(1f, count("prize"));
    }

    [Fact]
    public void The_countdown_starts_at_its_preload_and_is_kept_by_the_store()
    {
        Assert.False(TorvellPrefs.HasKey("surprize_boxes_culldown"));
        Assert.Equal(rewards.surprize_boxes_culldown_preload, rewards.surprize_boxes_culldown);
        rewards.surprize_boxes_culldown = 3;
        hub.SL.save_story();
        // Overwritten after the save, so the 3 read below can come just from the load.
        rewards.surprize_boxes_culldown = 0;
        hub.SL.load_story();
        Assert.Equal(3, rewards.surprize_boxes_culldown);
    }

    [Theory]
    // marks, sub-zone, stored (-1: none), the mark asked at (-1: none)
    [InlineData(new[] { 3, 10, 20 }, 12, 3, 10)]
    [InlineData(new[] { 3, 10, 20 }, 25, 3, 20)]
    [InlineData(new[] { 3, 10, 20 }, 12, -1, 10)]
    [InlineData(new[] { 3, 10, 20 }, 2, -1, -1)]
    [InlineData(new[] { 3, 10, 20 }, 12, 10, -1)]
    [InlineData(new[] { 3, 10, 20 }, 30, 20, -1)]
    [InlineData(new int[0], 30, -1, -1)]
    public void The_rate_request_takes_the_last_mark_reached_past_the_one_asked_at(int[] marks, int subzone, int stored, int asked)
    {
        // Sub-zone 12 has reached marks 3 and 10. With 3 stored the answer is 10; with 10 stored
        // nothing new is reached and the answer is null.
        int? mark = special_place_slider.rate_ask_mark([.. marks], subzone, stored < 0 ? null : stored);
        Assert.Equal(asked < 0 ? null : asked, mark);
    }
}
