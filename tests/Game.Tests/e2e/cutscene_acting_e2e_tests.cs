/*
 * Plays the gang road's cutscene from the place menu and checks how the figures look at chosen
 * lines. Setup clears the watched flags, picks the event and clicks Play. A polling loop then
 * answers the choice, finds the line on show in a table of checks, runs its check and taps on.
 * Movements that may fall between taps are latched by two flags on every poll, and these are
 * asserted after the loop together with the full order of lines.
 */
using System.Numerics;
using Quarrow.Engine;
using gun_type = Quarrow.Game.place_cutscene.gun_type;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The motel intro acted out: the figures smile and frown, nod, shake and hop, the keeper draws her revolver,
/// puts it away and shows it off as a big cut-out rising into view, and the hero rides off with it on his back.
/// What each line shows is read when the stage waits for the tap after it.
/// </summary>
public class cutscene_acting_e2e_tests : IDisposable
{
    /// <summary>
    /// A limit of 600 frames for RunUntil; the acted run allows itself four times that, 2400.
    /// </summary>
    const int Deadline = 60 * 10;
    readonly GameFixture game = new(build: false, seed: 31);
    e2e_driver? _driver;
    /// <summary>
    /// Built on first use, because a field initializer cannot read the instance field game.
    /// </summary>
    e2e_driver input => _driver ??= new(game.Backend);
    G hub => game.Hub;
    nui_special_place_cutscene player => hub.NUIplacecutscene;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Single throws when no figure, or more than one, bears the name, so code that polls before a
    /// figure has entered must test for it first.
    /// </summary>
    cs_figure_pose pose(string name) => player.obj_all.Single(o => o.GameObject.Name == name).GameObject.GetComponent<cs_figure_pose>()!;

    [Fact]
    public void The_keeper_and_the_hero_act_their_lines_and_hand_over_the_revolver()
    {
        motel_profile.start(game, () =>
        {
            // Both flags must be zero: with the cutscene counted as watched, Play would start the
            // ride and no line would ever show.
            TorvellPrefs.SetInt("cutscene_finished_se01_road_gang", 0);
            TorvellPrefs.SetInt("se01_road_gang_cutscene_fin", 0);
        });
        var list = hub.SPSLIDER;
        // At most one tap per button, so a missing event ends the loop instead of spinning
        // forever.
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT!.Name != "se01_road_gang"; i++) input.tap(Key.Up);
        game.Frames(30);
        input.click(hub.SPSLIDER.tap2play_GO);

        // Keyed by the line's name. A line without an entry is simply tapped past, and since the
        // expected order below contains all five keys, a check cannot be skipped unnoticed.
        var lines = new Dictionary<string, Action>
        {
            ["cs_motel_01"] = () => Assert.Equal("idle", pose("keeper").clip?.name),
            ["cs_motel_02"] = () =>
            {
                Assert.Equal("face_smile", pose("hero").face);
                Assert.True(pose("hero").mouth!.SizeDelta.X > 20f, "a smile is a wide mouth");
            },
            ["cs_looks_gun_01"] = () =>
            {
                var keeper = pose("keeper");
                Assert.Equal("face_standart", keeper.face);
                Assert.True(keeper.gun!.GameObject.ActiveSelf, "the keeper draws her gun");
                Assert.Equal(58f, keeper.gun.LocalPosition.X);
            },
            ["cs_looks_gun_02"] = () =>
            {
                Assert.False(pose("keeper").gun!.GameObject.ActiveSelf, "she puts it away");
                var item = player.obj_all.Single(o => o.GameObject.Name == "revolver");
                Assert.Equal("gun", item.GameObject.GetComponent<cs_figure_pose>()!.item);
                Assert.Equal(new Vector3(2.5f, 2.5f, 2.5f), item.TR.LocalScale);
                Assert.Equal(new Vector3(-0.1f, 0.3f, 0.5f), item.POS);
            },
            ["cs_motel_05"] = () =>
            {
                var hero = pose("hero");
                Assert.True(hero.gun!.GameObject.ActiveSelf, "the hero shoulders the revolver");
                Assert.Equal(-44f, hero.gun.LocalPosition.X);
                Assert.Equal("face_smile", hero.face);
                // A revolver still in the list is accepted once its hide_phase has left 0, so a
                // cut-out on its way out does not fail the check.
                Assert.DoesNotContain(player.obj_all, o => o.GameObject.Name == "revolver" && o.hide_phase == 0f);
            },
        };
        var seen = new List<string>();
        bool shook = false, hopped = false;
        Assert.True(EngineLoop.RunUntil(() =>
        {
            // The Any test comes first because pose throws while the keeper is not on stage. The
            // clip's name alone is not enough: her card must also have moved from its rest
            // position.
            shook |= player.obj_all.Any(o => o.GameObject.Name == "keeper") && pose("keeper") is { clip.name: "shake", face: "face_scary" } k
                && k.card.LocalPosition != Vector3.Zero;
            hopped |= player.obj_all.Any(o => o.GameObject.Name == "hero") && pose("hero") is { clip.name: "hop" } h && h.card.LocalPosition.Y > 5f;
            if (player.chose_btn_root.ActiveSelf) input.click(player.chose_btn_go[0]);
            else if (player.wait_click_go.ActiveSelf)
            {
                var c = player.CUTSCENE!;
                // While the stage waits, step is two past the event that holds the line: at step 5
                // the name is read from EVS[3].
                string line = c.EVS[player.step - 2].STRING2;
                // The check has to come before the tap, which runs two frames and lets the stage
                // move on.
                if (lines.TryGetValue(line, out var check)) check();
                seen.Add(line);
                input.tap(Key.Space);
            }
            // This works as an end condition only because the click on Play has already left the
            // place menu; otherwise the first poll would stop the loop.
            return hub.NUI.cur_group == "special_place";
        }, Deadline * 4), "the cutscene plays to its end: " + hub.NUI.cur_group);
        // Compared as an exact sequence, so a skipped, repeated or reordered line fails.
        Assert.Equal(["cs_motel_01", "cs_motel_02", "cs_motel_k01", "cs_motel_k02", "cs_motel_03", "cs_motel_k03", "cs_motel_k04", "cs_motel_k05",
            "cs_motel_k06", "cs_motel_k07", "cs_motel_k08", "cs_motel_k09", "cs_motel_k22", "cs_motel_k23", "cs_motel_04", "cs_motel_k14",
            "cs_looks_gun_01", "cs_looks_gun_02", "cs_motel_k15", "cs_motel_k16", "cs_motel_k17", "cs_motel_k18", "cs_motel_k19",
            "cs_motel_k20", "cs_motel_k21", "cs_motel_k24", "cs_motel_k25", "cs_motel_k26", "cs_motel_k28", "cs_motel_k29", "cs_motel_k30", "cs_motel_05"], seen);
        Assert.True(shook, "the frightened keeper shakes as she speaks of the gang");
        Assert.True(hopped, "the hero hops for joy");
    }
}
