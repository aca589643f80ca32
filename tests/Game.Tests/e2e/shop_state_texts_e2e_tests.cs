using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The shop's state texts follow the item on show: a player opens the shop from the motel's menu and reads the
/// bike's stats as pips, steps to another bike and reads its own, then the gun's name, power and bullets on the
/// gun page and the rider's name on the rider page.
/// </summary>
public class shop_state_texts_e2e_tests : IDisposable
{
    const int Deadline = 60 * 10;
    readonly GameFixture game = new(build: false, seed: 515);
    e2e_driver? _driver;
    e2e_driver input => _driver ??= new(game.Backend);
    G hub => game.Hub;
    nui_shop shop => hub.SHOP;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_shop_prints_the_stats_of_the_bike_the_gun_and_the_rider_on_show()
    {
        motel_profile.start(game);
        input.click(hub.NUIplace.Transform.Find("shop_btn")!.GameObject);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "shop" && shop.shop_bike is not null && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), "the shop opens");
        Assert.Equal("subshop_bike", shop.cur_subshop!.name);
        game.Seconds(0.5f);

        var speed = shown_text("bike_stats_0");
        Assert.StartsWith(hub.LOC.find_string("prop_bike_speed") + " <color=#A141E1FF>", speed.Value);
        Assert.Equal(filled_pips(shop.shop_bike!), count(speed.Value, "<color=#A141E1FF>", 'Ή'));
        Assert.StartsWith(hub.LOC.find_string("prop_bike_handling"), shown_text("bike_stats_1").Value);
        Assert.StartsWith(hub.LOC.find_string("prop_bike_nitro_lvl"), shown_text("bike_stats_2").Value);
        string first = speed.Value, was = shop.shop_bike!.Name;
        for (int i = 0; i < 6 && speed.Value == first; i++)
        {
            input.tap(Key.Up);
            game.Seconds(0.3f);
        }
        Assert.NotEqual(was, shop.shop_bike!.Name);
        Assert.Equal(filled_pips(shop.shop_bike!), count(speed.Value, "<color=#A141E1FF>", 'Ή'));

        input.click(shop.navi_selector!.Parent!.Find("subshop_gun")!.GameObject);
        game.Seconds(0.5f);
        Assert.Equal(hub.LOC.find_string(shop.shop_gun!.Name), shown_text("gun_stats_0").Value);
        Assert.NotEqual("", shown_text("gun_stats_1").Value);
        Assert.NotEqual("", shown_text("gun_stats_2").Value);
        Assert.False(find("bike_stats_0").GameObject.ActiveInHierarchy, "the bike's stats leave with its page");

        input.click(shop.navi_selector!.Parent!.Find("subshop_char")!.GameObject);
        game.Seconds(0.5f);
        Assert.Equal(hub.LOC.find_string(shop.shop_biker!.Name), shown_text("biker_stats_0").Value);
    }

    Text shown_text(string panel)
    {
        var t = find(panel);
        Assert.True(t.GameObject.ActiveInHierarchy, panel + " is on screen");
        return t;
    }

    Text find(string panel)
    {
        var texts = new List<Text>();
        hub.NUI.CANVAS!.GameObject.GetComponentsInChildren(texts, true);
        return texts.Single(t => t.GameObject.Name == panel + "_txt");
    }

    static int filled_pips(GameObject bike) => Mathq.RoundToInt(bike.GetComponent<bike>()!.PROPS.GET_ID("speed")!.count);

    // The pips inside the first run of the given colour.
    static int count(string text, string open, char pip)
    {
        int at = text.IndexOf(open, StringComparison.Ordinal) + open.Length;
        int n = 0;
        while (at < text.Length && text[at] == pip) (n, at) = (n + 1, at + 1);
        return n;
    }
}
