using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.screens;

public class TweenTests : IDisposable
{
    readonly GameFixture game = new(build: false);

    public void Dispose() => game.Dispose();

    // The tweener goes on first, so the driver finds it when it prepares.
    static (GameObject go, twik tw) tween(float time, float start_phase = 0f, bool loop = false, bool hide_on_end = false)
    {
        var go = new GameObject("tweened");
        go.SetActive(false);
        var scale = go.AddComponent<twik_scale>();
        scale.Xscale = Curve.Linear(0f, 0f, 1f, 1f);
        var tw = go.AddComponent<twik>();
        tw.time = time;
        tw.start_phase = start_phase;
        tw.loop = loop;
        tw.hide_on_end = hide_on_end;
        return (go, tw);
    }

    [Fact]
    public void A_negative_start_phase_delays_the_tween()
    {
        var (go, tw) = tween(0.5f, start_phase: -1f);
        go.SetActive(true);
        game.Seconds(0.45f);
        Assert.True(tw.phase < 0f);
        Assert.Equal(1f, go.Transform.LocalScale.X);
        game.Seconds(0.3f);
        Assert.InRange(tw.phase, 0.1f, 0.9f);
        game.Seconds(0.3f);
        Assert.Equal(1f, tw.phase);
        Assert.Equal(2f, go.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Phase_events_fire_on_showing_on_crossing_and_twice_at_the_end()
    {
        var (go, tw) = tween(0.25f);
        var fired = new List<string>();
        tw.add_event(0f, () => fired.Add("start"));
        tw.add_event(0.5f, () => fired.Add("half"));
        tw.add_event(1f, () => fired.Add("end"));
        go.SetActive(true);
        Assert.Equal(["start"], fired);
        game.Seconds(0.5f);
        Assert.Equal(["start", "start", "half", "end", "end"], fired);
    }

    [Fact]
    public void Hide_on_end_fires_the_end_first_and_comes_back_at_the_start_pose()
    {
        var (go, tw) = tween(0.25f, hide_on_end: true);
        bool active_at_end = false;
        tw.add_event(1f, () => active_at_end = go.ActiveSelf);
        go.SetActive(true);
        game.Seconds(0.5f);
        Assert.True(active_at_end);
        Assert.False(go.ActiveSelf);
        Assert.Equal(1f, go.Transform.LocalScale.X);
        go.SetActive(true);
        Assert.Equal(0f, tw.phase);
    }

    [Fact]
    public void A_loop_fires_its_end_twice_per_round_and_its_start_only_around_the_showing()
    {
        var (go, tw) = tween(0.5f, loop: true);
        int starts = 0, ends = 0;
        tw.add_event(0f, () => starts++);
        tw.add_event(1f, () => ends++);
        go.SetActive(true);
        game.Seconds(1.6f);
        Assert.Equal(2, starts);
        Assert.Equal(6, ends);
    }

    [Fact]
    public void Freezing_holds_the_phase_and_thawing_resumes_from_there()
    {
        var (go, tw) = tween(1f);
        go.SetActive(true);
        game.Seconds(0.3f);
        tw.freez = true;
        float held = tw.phase;
        game.Seconds(0.5f);
        Assert.Equal(held, tw.phase);
        tw.freez = false;
        game.Seconds(0.2f);
        Assert.True(tw.phase > held);
    }

    [Fact]
    public void Unscaled_tweens_run_in_a_pause_and_scaled_ones_stand_still()
    {
        var (a, real) = tween(0.5f);
        var (b, scaled) = tween(0.5f);
        scaled.unscaled_time = false;
        Time.TimeScale = 0f;
        a.SetActive(true);
        b.SetActive(true);
        game.Seconds(0.6f);
        Time.TimeScale = 1f;
        Assert.Equal(1f, real.phase);
        Assert.Equal(0f, scaled.phase);
    }

    [Fact]
    public void A_colour_tweener_multiplies_the_start_colour_by_the_gradient()
    {
        var go = new GameObject("coloured");
        go.SetActive(false);
        var im = go.AddComponent<Image>();
        im.Color = new Color(1f, 0.5f, 0f, 1f);
        var col = go.AddComponent<twik_color>();
        col.Gradient.ColorKeys.Add(new GradientColorKey(Color.White, 0f));
        col.Gradient.ColorKeys.Add(new GradientColorKey(Color.Black, 1f));
        go.AddComponent<twik>().time = 0.25f;
        go.SetActive(true);
        game.Seconds(0.5f);
        Assert.Equal(new Vector4(0f, 0f, 0f, 1f), im.Color.ToVector4());
    }
}
