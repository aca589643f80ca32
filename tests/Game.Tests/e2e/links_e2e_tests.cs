/*
 * Swaps the hub's link opener for a recording one, clicks the promotion tile and compares the
 * recorded address and the tile's text with the link. A second test feeds addresses straight to
 * `web_link.safe_address` and the desktop opener, without the menu.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The settings' promotion tile shows one of the game's links and a click hands its https address to the
/// browser as it stands; where no browser takes it, the tile shows the address instead.
/// </summary>
public class links_e2e_tests : IDisposable
{
    /// <summary>
    /// Stands in for the browser: it notes each address and answers as the test case chose, so both
    /// outcomes can be played without opening anything.
    /// </summary>
    sealed class recording_browser(bool takes) : link_opener
    {
        public readonly List<string> opened = new();

        public bool open(string url)
        {
            opened.Add(url);
            return takes;
        }
    }

    readonly GameFixture game = new(build: false, seed: 31);
    e2e_driver? _driver;
    e2e_driver input => _driver ??= new(game.Backend);
    G hub => game.Hub;
    /// <summary>
    /// Null until a test has replaced the opener, which tells `Dispose` whether there is one to put
    /// back.
    /// </summary>
    link_opener? system;

    public void Dispose()
    {
        // Put back before the game is disposed, while the hub is still in use.
        if (system is not null) hub.LINKS.opener = system;
        game.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_on_the_promotion_tile_opens_its_link_or_shows_the_address(bool browser_takes_it)
    {
        motel_profile.start(game);
        system = hub.LINKS.opener;
        var browser = new recording_browser(browser_takes_it);
        hub.LINKS.opener = browser;
        input.click(hub.NUIplace.Transform.Find("settings_btn")!.GameObject);
        game.Frames(2);
        var tile = hub.NUI.CANVAS!.GameObject.GetComponentInChildren<dont_miss>()!;
        var link = tile.CUR!;
        Assert.Contains(link, hub.LINKS.links);
        Assert.Equal(hub.LOC.find_string(link.Name), tile.TXT.Value);
        Assert.Equal(link.ICO, tile.ICO.Value);

        input.click(tile.GameObject);
        // Compares the whole list, so a second opening or an altered address fails too.
        Assert.Equal([link.android_link], browser.opened);
        Assert.StartsWith("https://", link.android_link);
        Assert.Contains(game.LogLines, l => l.Contains("open android_link " + link.android_link));
        // A taken link leaves its name on the tile; a refused one leaves the address there for the
        // player to read.
        Assert.Equal(browser_takes_it ? hub.LOC.find_string(link.Name) : link.android_link, tile.TXT.Value);
    }

    [Theory]
    [InlineData("https://www.raylib.com/", true)]
    [InlineData("http://www.raylib.com/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://x.org/a b", false)]
    [InlineData("https://x.org/'; rm -rf ~", false)]
    [InlineData("-https://x.org/", false)]
    [InlineData("www.raylib.com", false)]
    public void Only_a_plain_https_address_may_go_to_the_browser(string url, bool safe)
    {
        Assert.Equal(safe, web_link.safe_address(url));
        // Only addresses expected to be refused reach the real opener, so the run starts no
        // browser, and `open` is shown to refuse them by itself.
        if (!safe) Assert.False(new desktop_browser().open(url));
    }
}
