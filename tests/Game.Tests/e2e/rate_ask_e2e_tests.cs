/*
 * Runs the rating request once for each answer, with the link opener replaced so that opened
 * addresses are recorded instead of reaching a real browser. The profile starts with sub-zone 4
 * saved, which puts the request in the motel list. The test then selects it, plays its cutscene to
 * the choice, clicks one answer and checks the recorded addresses and the list. Dispose puts the
 * previous opener back before the fixture goes.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A player past the arcade's first sub-zone mark finds a rate request in the motel's menu: the keeper asks for
/// a good word, "rate" hands the game's https address to the browser and "later" does not; either way the request
/// is answered for that mark and does not come back.
/// </summary>
public class rate_ask_e2e_tests : IDisposable
{
    /// <summary>
    /// Returns true as a successful open would, so the game carries on as if the page had come up.
    /// </summary>
    sealed class recording_browser : link_opener
    {
        public readonly List<string> opened = new();

        public bool open(string url)
        {
            opened.Add(url);
            return true;
        }
    }

    const int Deadline = 60 * 10;
    readonly GameFixture game = new(build: false, seed: 77);
    e2e_driver? _driver;
    e2e_driver input => _driver ??= new(game.Backend);
    G hub => game.Hub;
    nui_special_place_cutscene stage => hub.NUIplacecutscene;
    /// <summary>
    /// Stays null until the test has swapped the opener, so Dispose restores only what was really
    /// replaced.
    /// </summary>
    link_opener? system;

    public void Dispose()
    {
        if (system is not null) hub.LINKS.opener = system;
        game.Dispose();
    }

    [Theory]
    [InlineData("chose_btn_A", true)]
    [InlineData("chose_btn_B", false)]
    public void The_rate_request_at_a_sub_zone_mark_opens_the_link_on_yes_and_is_asked_once(string answer, bool opens)
    {
        motel_profile.start(game, () => TorvellPrefs.SetInt("arcade_subzone", 4));
        system = hub.LINKS.opener;
        var browser = new recording_browser();
        hub.LINKS.opener = browser;
        var ask = hub.STORY.rate_ask_event!;
        var list = hub.SPSLIDER;
        Assert.Contains(list.btns, b => b.EVENT == ask);
        int mark = special_place_slider.rate_ask_mark(hub.STORY.rate_ask_subzones, 4, null)!.Value;
        // The mark is already saved while the request is merely on offer, before any answer is
        // given.
        Assert.Equal(mark, TorvellPrefs.GetInt(special_place_slider.RateAskKey));

        // At most one tap per button, so the loop ends even if the request is never selected.
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT != ask; i++) input.tap(Key.Up);
        Assert.Equal(ask, list.cur_btn!.EVENT);
        game.Frames(30);
        input.click(list.tap2play_GO);
        Assert.Equal("cs_rate_ask", stage.CUTSCENE!.Name);
        Assert.True(EngineLoop.RunUntil(() =>
        {
            if (stage.wait_click_go.ActiveSelf) input.tap(Key.Space);
            return stage.chose_btn_root.ActiveSelf;
        }, Deadline), "the keeper asks for a rating");
        game.Frames(10);
        // Answer A is the first choice button and B the second.
        input.click(stage.chose_btn_go[answer == "chose_btn_A" ? 0 : 1]);
        Assert.True(EngineLoop.RunUntil(() =>
        {
            if (stage.wait_click_go.ActiveSelf) input.tap(Key.Space);
            return hub.NUI.cur_group == "special_place" && !hub.PL.FADER.GameObject.ActiveSelf;
        }, Deadline), "the request ends back at the menu: " + hub.NUI.cur_group);
        // Yes must open exactly one address, and no must open none.
        Assert.Equal(opens ? ["https://www.example.com/quarrow/rate"] : [], browser.opened);
        Assert.DoesNotContain(list.btns, b => b.EVENT == ask);
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception"));
    }
}
