/*
 * Checks how an AudioSource starts, pauses, stops, loops and ends, mostly by what the mixer puts
 * out. Many tests play a ramp clip whose sample values tell their own position, and compare the
 * first captured sample with the value At gives for the expected time. Capture itself runs engine
 * frames, so a call to it also moves a playing source forward.
 */
namespace Quarrow.Engine.Tests.Audio;

// The tests' own Math folder would shadow System.Math here.
using Math = System.Math;

public class AudioSourceTests : AudioFixture
{
    /// <summary>
    /// Clip length in samples. At divides by it, so a ramp checked through At must have this
    /// length.
    /// </summary>
    const int Length = 2 * Rate;

    /// <summary>
    /// Turns a playback time into the ramp value found there: 1.5 s into the two-second ramp is
    /// 0.75.
    /// </summary>
    static float At(double seconds) => (float)(seconds * Rate / Length);

    [Fact]
    public void A_paused_source_is_silent_and_resumes_where_it_stopped()
    {
        var source = Source(RampClip(Length));
        source.Play();
        EngineLoop.RunFrames(10);
        source.Pause();
        float pausedAt = source.Time;

        var paused = Capture(10);
        Assert.All(paused, s => Assert.Equal(0f, s));
        Assert.False(source.IsPlaying);
        Assert.Equal(pausedAt, source.Time);

        source.UnPause();
        var resumed = Capture(1);
        Assert.True(source.IsPlaying);
        // The first left sample after UnPause must be the ramp value at the pause position; a
        // restart would give 0.
        Assert.Equal(At(pausedAt), resumed[0], 5);
        Assert.Equal(At(pausedAt + 1.0 / 60), At(source.Time), 5);
    }

    [Fact]
    public void Pitch_zero_freezes_silently_but_still_counts_as_playing()
    {
        var source = Source(RampClip(Length));
        source.Play();
        EngineLoop.RunFrames(5);
        source.Pitch = 0;
        float frozenAt = source.Time;

        var frozen = Capture(10);
        // Holding the ramp's value would give a constant of about 0.042 after five frames, so
        // zeros show that the output is silenced and not just stuck.
        Assert.All(frozen, s => Assert.Equal(0f, s));
        Assert.True(source.IsPlaying);
        Assert.Equal(frozenAt, source.Time);

        source.Pitch = 1;
        Assert.Equal(At(frozenAt), Capture(1)[0], 5);
    }

    [Fact]
    public void Mute_silences_while_the_clip_runs_on()
    {
        var source = Source(RampClip(Length));
        source.Mute = true;
        source.Play();
        var muted = Capture(30);
        Assert.All(muted, s => Assert.Equal(0f, s));
        // Thirty frames of 1/60 s make half a second, so the position advanced although nothing
        // was heard.
        Assert.Equal(0.5, source.Time, 4);
    }

    [Fact]
    public void Play_restarts_a_playing_or_paused_source_and_a_stopped_one_starts_at_its_time()
    {
        var source = Source(RampClip(Length));
        source.Play();
        // Twenty frames reach a third of a second, about 0.167 on the ramp, so carrying on would
        // be told apart from a restart at 0.
        EngineLoop.RunFrames(20);
        source.Play();
        Assert.Equal(0f, Capture(1)[0]);

        source.Pause();
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, Capture(1)[0]);

        source.Stop();
        Assert.Equal(0f, source.Time);
        // Set after Stop, because Stop rewinds to 0 and would discard it.
        source.Time = 1.5f;
        source.Play();
        Assert.Equal(At(1.5), Capture(1)[0], 5);
    }

    [Fact]
    public void A_one_shot_ends_rewound_and_a_loop_wraps()
    {
        // Both clips last 0.1 s. After 0.15 s the one-shot has ended and gone back to 0, while the
        // loop is 0.05 s into its second pass.
        var shot = Source(RampClip(Rate / 10), loop: false);
        var loop = Source(RampClip(Rate / 10));
        shot.Play();
        loop.Play();
        EngineLoop.RunFrames(9); // 0.15 s
        Assert.False(shot.IsPlaying);
        Assert.Equal(0f, shot.Time);
        Assert.True(loop.IsPlaying);
        Assert.Equal(0.05, loop.Time, 4);
    }

    [Fact]
    public void A_new_clip_stops_and_rewinds()
    {
        var source = Source(RampClip(Length));
        source.Play();
        EngineLoop.RunFrames(10);
        source.Clip = RampClip(Length);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Theory]
    [InlineData("hide-object")]
    [InlineData("disable-source")]
    [InlineData("destroy")]
    [InlineData("scene-load")]
    public void Leaving_the_scene_stops_the_sound(string how)
    {
        SceneManager.Register("empty", () => { });
        var source = Source(ToneClip(440));
        source.Play();
        EngineLoop.RunFrames(2);
        switch (how)
        {
            case "hide-object": source.GameObject.SetActive(false); break;
            case "disable-source": source.Enabled = false; break;
            case "destroy": GameObject.Destroy(source.GameObject); break;
            case "scene-load": SceneManager.Load("empty"); break;
        }
        // The change is given one engine frame to take effect; after that the voice must be gone.
        EngineLoop.RunFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Mixer.VoiceCount);
        Assert.All(Capture(2), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_hidden_source_does_not_start()
    {
        // No engine frame runs in this test, so Play itself has to refuse and take no voice.
        var source = Source(ToneClip(440));
        source.GameObject.SetActive(false);
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Mixer.VoiceCount);
    }

    [Fact]
    public void Any_number_of_sources_can_play_one_clip()
    {
        var clip = ToneClip(300, amplitude: 0.25f);
        var a = Source(clip);
        var b = Source(clip);
        a.Play();
        b.Play();
        // Two equal tones started together add up to amplitude 0.5, an RMS of about 0.354; one
        // alone would give 0.177.
        Assert.Equal(0.5 / Math.Sqrt(2), Signal.Rms(Capture(6), 0), 3);
    }
}
