/*
 * Tests sound effects and music, from a sound unit's own rules to the signal that leaves the
 * mixer. A soundUnit holds clip variants along with its cooldown, pitch and delay settings, and
 * audio.play gives it to a free entry of the AScontrollers pool or drops it. Music runs apart from
 * that pool on musicAS, where currentMUSIC is the playing track and request_clip the one waiting
 * for the fade. Most cases build silent-start units from synthetic tones, step the game by frames,
 * and read the audio sources directly.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.hub;

public class AudioTests : IDisposable
{
    readonly GameFixture game = HubMedia.FreshGame();

    public void Dispose() => game.Dispose();

    audio au => game.Hub.AUDIO;

    static AudioClip tone(string name, float seconds = 2f) =>
        Synth.Render(new SynthPatch { Layers = [new SynthLayer { FreqStart = 440, FreqEnd = 440, Duration = seconds, Sustain = 1 }] }, name);

    /// <summary>
    /// Gives each variant a clip object of its own, so a test can tell by the clip which variant or
    /// unit is playing. reset_time puts the cooldown and the turn order at their starting point.
    /// </summary>
    static soundUnit unit(int variants = 1, float seconds = 2f)
    {
        var u = new soundUnit { spatial = 0 };
        for (int i = 0; i < variants; i++) u.units.Add(new soundUnit._units { clip = tone("v" + i, seconds) });
        u.reset_time();
        return u;
    }

    /// <summary>
    /// Recognises a unit by its clips, so music and other sounds in the pool are not counted.
    /// </summary>
    int playing_with(soundUnit u)
    {
        int n = 0;
        foreach (var a in au.AScontrollers)
            if (a.AS.IsPlaying && u.units.Exists(v => v.clip == a.AS.Clip)) n++;
        return n;
    }

    [Fact]
    public void Two_players_of_one_unit_share_its_cooldown_on_real_time()
    {
        var u = unit();
        u.culldown = 0.5f;
        var rider_a = new GameObject("a").Transform;
        var rider_b = new GameObject("b").Transform;
        // A new unit counts its cooldown from time zero, so the first play needs this second to
        // have passed.
        game.Seconds(1f);
        au.play(u, rider_a);
        Time.TimeScale = 0.1f;
        // 29 frames are 0.483 real seconds, just inside the cooldown, so the other rider is
        // refused. Two more make 0.517 and he is heard, though at this time scale only about 0.05
        // seconds of game time have passed.
        game.Frames(29);
        au.play(u, rider_b);
        Assert.Equal(1, playing_with(u));
        game.Frames(2);
        au.play(u, rider_b);
        Assert.Equal(2, playing_with(u));
    }

    [Fact]
    public void A_negative_cooldown_never_sounds_and_a_fresh_unit_waits_out_its_cooldown_from_zero()
    {
        var never = unit();
        never.culldown = -1f;
        var slow = unit();
        slow.culldown = 5f;
        au.play(never);
        au.play(slow);
        Assert.Equal(0, playing_with(never) + playing_with(slow));
        // Passes the 5 second mark, which frees the slow unit. The negative cooldown still blocks
        // the other one, so it works as an off switch and not as no cooldown.
        game.Seconds(5.05f);
        au.play(never);
        au.play(slow);
        Assert.Equal(0, playing_with(never));
        Assert.Equal(1, playing_with(slow));
    }

    [Fact]
    public void Quick_repeats_climb_in_pitch_up_to_the_cap_and_a_pause_resets_the_climb()
    {
        var u = unit();
        u.pitch_culldown = 0.5f;
        u.pitch_culldown_add = 0.1f;
        u.pitch_culldown_multiply_max = 2f;
        game.Seconds(1f);
        var pitches = new List<float>();
        // The gaps of 0.1 and 0.05 seconds are all shorter than the 0.5 second window, so each
        // repeat adds 0.1. The climb stops at 0.1 * 2 = 0.2 above normal, which is why the fourth
        // play stays at 1.2.
        for (int i = 0; i < 4; i++)
        {
            var asc = au.AScontrollers[i];
            u.play(asc, Vector3.Zero);
            pitches.Add(asc.AS.Pitch);
            game.Frames(i < 2 ? 6 : 3);
        }
        // A second without a play is longer than the window, so the pitch falls back to 1.
        game.Seconds(1f);
        u.play(au.AScontrollers[4], Vector3.Zero);
        pitches.Add(au.AScontrollers[4].AS.Pitch);
        Assert.Equal([1f, 1.1f, 1.2f, 1.2f, 1f], pitches.Select(p => MathF.Round(p, 4)));
    }

    [Fact]
    public void In_turn_variants_play_second_third_first_after_a_reset()
    {
        var u = unit(3);
        u.shuffle_playback = false;
        var order = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            u.play(au.AScontrollers[0], Vector3.Zero);
            order.Add(u.units.FindIndex(v => v.clip == au.AScontrollers[0].AS.Clip));
        }
        // The index moves on before the clip is chosen, so after a reset to 0 the first one heard
        // is number 1.
        Assert.Equal([1, 2, 0, 1], order);
    }

    [Fact]
    public void A_start_delay_waits_on_game_time_and_a_busy_pool_drops_even_the_click()
    {
        var late = unit();
        late.start_delay = 0.5f;
        au.play(late, new Vector3(3, 0, 0));
        var asc = au.AScontrollers[0];
        Assert.False(asc.AS.IsPlaying);
        Time.TimeScale = 0f;
        // With the game paused, a real second passes without using up any of the half-second
        // delay.
        game.Seconds(1f);
        Assert.False(asc.AS.IsPlaying);
        Time.TimeScale = 1f;
        game.Seconds(0.55f);
        Assert.True(asc.AS.IsPlaying);
        Assert.Equal(new Vector3(3, 0, 0), asc.TR.Position);

        var filler = unit();
        // Asks for one sound per controller, so none is free when the click comes. The click gets
        // no priority and is dropped, not queued.
        for (int i = 0; i < au.AScontrollers.Length; i++) au.play(filler);
        au.click();
        Assert.DoesNotContain(au.AScontrollers, a => a.AS.Clip == au.show_sound!.units[0].clip);
    }

    [Fact]
    public void A_followed_sound_moves_with_its_object()
    {
        var u = unit();
        var car = new GameObject("car").Transform;
        au.play(u, car);
        car.Position = new Vector3(10, 1, -2);
        // The position is copied once a frame, so the sound catches up with the car only after a
        // frame has run.
        game.Frames(1);
        Assert.Equal(car.Position, au.AScontrollers[0].TR.Position);
    }

    /// <summary>
    /// The cutoff is 5000 * f, held at 10 or above, and the resonance is 3 - 2 * f: at 0.5 that
    /// gives 2500 and 2. At 1 the filter is switched off altogether.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, true)]
    [InlineData(0.5f, 2500f, 2f, true)]
    [InlineData(1f, 5000f, 1f, false)]
    public void Aiming_closes_the_music_low_pass(float f, float cutoff, float resonance, bool on)
    {
        au.set_AimMusic(f);
        // The mixer's filter cannot go below 10 Hz; full aim is as closed as it gets.
        Assert.Equal(cutoff, au.LOWPASS_music.Cutoff);
        Assert.Equal(resonance, au.LOWPASS_music.Resonance);
        Assert.Equal(on, au.LOWPASS_music.Enabled);
    }

    [Fact]
    public void Units_sound_in_the_mixer_output_and_the_aim_filter_muffles_the_music()
    {
        game.Frames(2);
        var tap = MixerTap.Open();
        au.set_fade_off(true);
        // Silences the music at once instead of waiting for the fade, so that the coin is measured
        // against real silence.
        au.musicAS.AS.Volume = 0f;
        game.Frames(2);
        // Throws away what was captured so far, so the next Rms covers only the frames that
        // follow.
        tap.Skip();
        game.Frames(6);
        float silence = tap.Rms();
        au.play("coin_collect");
        game.Frames(6);
        Assert.True(tap.Rms() > 0.02f && silence < 1e-4f, $"coin {tap.Rms()} over silence {silence}");

        au.set_fade_off(false);
        au.play_music(Assets.Get<soundUnit>("music_boss")!, immediately: true, set_loop: true, force: true);
        game.Seconds(0.5f);
        // Leaves out the first half second, while the track is still starting, and measures two
        // steady seconds. The aimed measurement below does the same, so the two levels can be
        // compared.
        tap.Skip();
        game.Seconds(2f);
        float open = tap.Rms();
        au.set_AimMusic(0f);
        game.Seconds(0.5f);
        tap.Skip();
        game.Seconds(2f);
        float muffled = tap.Rms();
        Assert.True(open > 0.02f && muffled < open * 0.5f, $"music {open}, aimed {muffled}");
    }

    [Fact]
    public void The_ride_starts_its_music_and_the_boss_track_holds_over_the_game_track()
    {
        var game_music = Assets.Get<soundUnit>("music_game")!;
        var boss = Assets.Get<soundUnit>("music_boss")!;
        game.Frames(2);
        Assert.Same(game_music, au.currentMUSIC);
        Assert.True(au.musicAS.AS.IsPlaying);

        au.play_music(boss, immediately: true, set_loop: true);
        // Without force the game track can't displace the boss track, and it is not kept as a
        // request for later either.
        au.play_music(game_music, immediately: false, set_loop: true);
        Assert.Same(boss, au.currentMUSIC);
        Assert.Null(au.request_clip);
        // With force it is accepted, but since it is not immediate it waits in request_clip until
        // the boss track has faded.
        au.play_music(game_music, immediately: false, set_loop: true, force: true);
        Assert.Same(game_music, au.request_clip);
        // The boss track fades out at a quarter a second, then the game track takes over.
        float level = au.musicAS.AS.Volume;
        game.Seconds(1f);
        Assert.InRange(au.musicAS.AS.Volume, level - 0.27f, level - 0.23f);
        game.Seconds(2.5f);
        Assert.Null(au.request_clip);
        Assert.Equal(game_music.units[0].clip, au.musicAS.AS.Clip);
    }

    [Fact]
    public void Music_off_mutes_the_channel_but_it_keeps_playing()
    {
        game.Frames(2);
        game.Hub.SETS.enable_music = false;
        // Applies the changed setting to the audio sources.
        au.update_audio_enable();
        game.Seconds(0.5f);
        Assert.True(au.musicAS.AS.Mute);
        Assert.True(au.musicAS.AS.IsPlaying);
        // The music setting must leave the sound effects audible.
        Assert.False(au.AScontrollers[0].AS.Mute);
    }

    [Fact]
    public void Fading_off_pauses_the_music_once_silent_and_resumes_it_after()
    {
        game.Frames(2);
        au.set_fade_off(true);
        game.Seconds(0.5f);
        // Half a second into the fade the music is still sounding; it is paused only once the
        // volume has reached zero.
        Assert.True(au.musicAS.AS.IsPlaying);
        game.Seconds(3f);
        Assert.False(au.musicAS.AS.IsPlaying);
        float at = au.musicAS.AS.Time;
        au.set_fade_off(false);
        game.Frames(1);
        Assert.True(au.musicAS.AS.IsPlaying);
        // The position must not fall back, which shows that the track was resumed and not started
        // again.
        Assert.True(au.musicAS.AS.Time >= at);
    }

    [Fact]
    public void The_authored_units_render_at_load_and_flat_ones_are_the_interface_sounds()
    {
        string[] names = ["engine_loop", "gun_shot", "bang", "coin_collect", "item_box_take", "hit", "ui_click", "music_game", "music_boss"];
        foreach (var n in names)
        {
            var u = Assets.Get<soundUnit>(n)!;
            Assert.All(u.units, v => Assert.True(v.clip is { Length: > 0 }, n));
        }
        // A spatial value of 0 makes a sound equally loud wherever the listener is, as the
        // interface and the music need.
        foreach (var n in (string[])["ui_click", "coin_collect", "item_box_take", "music_game", "music_boss"])
            Assert.Equal(0f, Assets.Get<soundUnit>(n)!.spatial);
        Assert.InRange(Assets.Get<soundUnit>("music_game")!.units[0].clip!.Length, 8f, 16f);
        Assert.InRange(Assets.Get<soundUnit>("music_boss")!.units[0].clip!.Length, 8f, 16f);
        // The audio component must know every authored unit, so a new asset that is not gathered
        // fails here.
        Assert.Equal(au.sUnits.Count, Assets.All<soundUnit>().Count);
    }
}
