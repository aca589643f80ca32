/*
 * Checks the arcade's zone sign: the text and rise after show, and the speed message when the hero
 * passes it. pass_sign stands in for the ride, and reset_game marks where a run begins and ends.
 */
using System.Numerics;

namespace Quarrow.Game.Tests.story;

public class zone_3dtxt_tests : IDisposable
{
    readonly GameFixture game = new();

    G hub => game.Hub;
    zone_3dtxt sign => hub.ZONE3DTXT;

    public void Dispose() => game.Dispose();

    void pass_sign()
    {
        var hero = hub.PL.bikerS!.TR;
        // One unit past the sign is enough; the frame that follows lets the game notice the pass.
        hero.Position = hero.Position with { X = sign.TR.Position.X + 1f };
        game.Frames(1);
    }

    [Fact]
    public void The_sign_names_the_sub_zone_rises_from_below_the_road_and_fades_in()
    {
        // Sub-zone 7 reads 3-2, which fits counting from 0 with three to a zone: 7 / 3 + 1 = 3 and
        // 7 % 3 + 1 = 2.
        hub.ARCADE.SUBZONE = 7;
        sign.show();
        Assert.Equal("ZONE\n<size=60>3-2</size>", sign.TM.Text);
        float x = hub.PL.bikerS!.TR.Position.X + 50f;
        Assert.Equal(hub.line_pos(x).Y - 5f, sign.TR.Position.Y, 3);
        Assert.Equal(0f, sign.TM.Color.A);
        game.Seconds(1f);
        Assert.InRange(sign.TR.Position.Y, hub.line_pos(sign.TR.Position.X).Y + 6f, hub.line_pos(sign.TR.Position.X).Y + 7.01f);
        Assert.Equal(sign.COLOR.A, sign.TM.Color.A, 3);
    }

    [Fact]
    public void The_first_pass_of_a_run_announces_the_speed_and_later_passes_raise_it()
    {
        hub.EVENT.current = hub.STORY.arcade;
        hub.PL.reset_game("test");
        sign.show();
        pass_sign();
        Assert.False(sign.GO.ActiveSelf);
        // The first pass announces 1 and leaves the raise at 0; the second makes it 1 and
        // announces 2.
        Assert.Equal(0, hub.ARCADE.arcade_speed_greater);
        Assert.Contains(hub.NUIcontroller.info_parts, p => p.TXT.Value.Contains("Ϥ1"));
        sign.show();
        pass_sign();
        Assert.Equal(1, hub.ARCADE.arcade_speed_greater);
        Assert.Contains(hub.NUIcontroller.info_parts, p => p.TXT.Value.Contains("Ϥ2"));
        hub.PL.reset_game("test");
        Assert.False(sign.speed_up);
    }
}
