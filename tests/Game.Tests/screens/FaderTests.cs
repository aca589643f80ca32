using Quarrow.Engine;

namespace Quarrow.Game.Tests.screens;

public class FaderTests : IDisposable
{
    readonly GameFixture game = new(build: false);
    readonly _fader fader;

    public FaderTests()
    {
        var go = new GameObject("fader");
        go.SetActive(false);
        var im = go.AddComponent<Image>();
        fader = go.AddComponent<_fader>();
        fader.IM = im;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_action_runs_on_the_step_after_full_black_and_the_fader_clears_itself()
    {
        int runs = 0;
        float alpha_at_action = -1f;
        fader.show(() => { runs++; alpha_at_action = fader.IM.Color.A; });
        Assert.Equal(0f, fader.IM.Color.A);
        int frames = 0;
        while (!fader.INVOKE && frames < 100)
        {
            game.Frames(1);
            frames++;
        }
        // Black after 0.2 s of real time, 12 or 13 steps at 60 frames a second, and not yet the action.
        Assert.InRange(frames, 12, 13);
        Assert.Equal(1f, fader.IM.Color.A);
        Assert.Equal(0, runs);
        game.Frames(1);
        Assert.Equal(1, runs);
        Assert.Equal(1f, alpha_at_action);
        game.Seconds(0.3f);
        Assert.Equal(1, runs);
        Assert.False(fader.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_show_restarts_the_darkening_and_drops_the_first_action()
    {
        var ran = new List<string>();
        fader.show(() => ran.Add("first"));
        game.Frames(6);
        fader.show(() => ran.Add("second"));
        Assert.Equal(0f, fader.IM.Color.A);
        game.Seconds(0.6f);
        Assert.Equal(["second"], ran);
    }

    [Fact]
    public void Long_frames_slow_the_fade_to_an_eighth_of_its_phase_per_frame()
    {
        game.Backend.FrameSeconds = 0.1f;
        int runs = 0;
        fader.show(() => runs++);
        game.Frames(8);
        Assert.Equal(0, runs);
        game.Frames(1);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_first_start_clears_from_black_without_an_action()
    {
        int runs = 0;
        fader.EV.AddListener(() => runs++);
        fader.first_start();
        Assert.True(fader.IM.Color.A > 0.99f);
        game.Seconds(0.5f);
        Assert.Equal(0, runs);
        Assert.False(fader.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fade_started_at_full_black_by_the_action_runs_on()
    {
        var ran = new List<string>();
        fader.show(() => { ran.Add("first"); fader.show(() => ran.Add("second")); });
        game.Seconds(1f);
        Assert.Equal(["first", "second"], ran);
    }
}
