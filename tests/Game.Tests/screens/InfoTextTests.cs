namespace Quarrow.Game.Tests.screens;

public class InfoTextTests : IDisposable
{
    readonly GameFixture game = new();
    nui_controller C => game.Hub.NUIcontroller;

    public InfoTextTests() => game.Seconds(0.5f);

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_ring_reuses_its_oldest_slot_at_once()
    {
        int n = C.info_parts.Count;
        C.add_info_part("first", 3f);
        var first = C.info_parts[C.cur_info_part];
        for (int i = 1; i <= n; i++) C.add_info_part("t" + i, 3f, "red");
        Assert.Equal("t" + n, first.TXT.Value);
        Assert.True(first.GO.ActiveSelf);
        Assert.Equal(C.info_red, first.TXT.Color);
    }

    [Fact]
    public void Quick_coins_add_up_in_one_counter_whose_size_steps_up()
    {
        C.add_coin_infopart(4);
        var slot = C.cur_coin_infopart;
        C.add_coin_infopart(8);
        Assert.Same(slot, C.cur_coin_infopart);
        Assert.Equal(45, C.cur_coin_infopart_font_size());
        Assert.Equal("<size=45>+" + icon_glyph.of("coin") + "12</size>", slot!.TXT.Value);
        game.Seconds(2.5f);
        C.add_coin_infopart(1);
        Assert.Equal(1, C.cur_coin_infopart_count);
    }

    [Theory]
    [InlineData(2.5f, 2, 4)]
    [InlineData(3f, 3, -1)]
    public void Hearts_print_whole_hearts_and_the_eighths_of_the_last(float life, int whole, int eighths)
    {
        string full = icon_glyph.of("life");
        string expected = string.Concat(Enumerable.Repeat(full, whole)) + (eighths < 0 ? "" : icon_glyph.of("life_" + eighths + "x8"));
        Assert.Equal(expected, C.print_life(life));
        Assert.Equal("???", C.print_life(6f));
    }
}
