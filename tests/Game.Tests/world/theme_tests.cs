/*
 * Drives the themes of a headless world and reads the outcome where drawing takes it from: render
 * settings, shader globals, the sun and the water material. The blend tests make their atmospheres
 * in memory with atm, and blend_to settles one before stopping the next at a chosen phase. The
 * group and road tests look up loaded assets by name instead. Since the fixture starts the engine
 * and loads that content, each test builds its world before it uses either.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests;

/// <summary>Atmospheres blend every colour they drive, cycle in shuffled groups, bring their weather, and the
/// tunnel road leaves the water as it found it.</summary>
public class theme_tests
{
    /// <summary>
    /// The fog colour also fills every other colour except sky and water, so one expected value
    /// serves fog, sun, hills and clouds alike. Without weather names the atmosphere's effect list
    /// gets nothing added.
    /// </summary>
    static theme_atmosphere atm(string fog, string sky, string water, float intensity, float shadow, params string[] weather)
    {
        var c = G.hexToColor(fog);
        var a = new theme_atmosphere
        {
            fog_color = c, ambient_sky = c, ambient_equator = c, ambient_ground = c, road_rim_light = c, light_color = c,
            back_sky = G.hexToColor(sky), back_objects = c, back_cloud = c, back_objects_add = c,
            water_color = G.hexToColor(water), post_light = c, post_dark = c,
            light_intensity = intensity, shadow_strength = shadow,
        };
        a.weather_fx.AddRange(weather);
        return a;
    }

    // Starts a blend from a to b and runs exactly one frame whose step lands at phase p.
    static void blend_to(G hub, theme_atmosphere a, theme_atmosphere b, float p)
    {
        var th = hub.THEME;
        // At speed 1000 one frame is enough to complete this blend, so the next one starts from
        // pure a.
        th.set_atmosphere(a, 1000f);
        world_fixture.Frame();
        // A frame advances the phase by speed times DeltaTime, so dividing by DeltaTime makes the
        // step exactly p: for 0.25 at a step of 0.02 the speed is 12.5. This needs the next frame
        // to have the same DeltaTime, and a second frame would carry the phase past p.
        th.set_atmosphere(b, p / Time.DeltaTime);
        world_fixture.Frame();
    }

    /// <summary>
    /// Each entry holds a function rather than a colour, because the value can only be read once
    /// the test has built a world and run the blend.
    /// </summary>
    public static TheoryData<string, Func<G, Color>, float> colours => new()
    {
        { "fog", _ => RenderSettings.FogColor, 0.25f },
        { "ambient sky", _ => RenderSettings.AmbientSkyColor, 0.5f },
        { "ambient ground", _ => RenderSettings.AmbientGroundColor, 0.75f },
        { "rim light", _ => Shader.GetGlobalColor("_RimColor"), 0.5f },
        { "sun", h => h.THEME.LIGHT!.Color, 0.5f },
        { "sun to shaders", _ => Shader.GetGlobalColor("_ColorLight"), 1f },
        { "hills", _ => Shader.GetGlobalColor("_ColorMountains"), 0.25f },
        { "clouds", _ => Shader.GetGlobalColor("_ColorCloud"), 0.5f },
    };

    [Theory]
    [MemberData(nameof(colours))]
    public void every_colour_blends_from_the_old_atmosphere_to_the_new(string what, Func<G, Color> read, float p)
    {
        var hub = world_fixture.Build();
        var a = atm("#000000FF", "#000000FF", "#000000FF", 0f, 0f);
        // The three channels differ, so a swapped channel shows up: half-way from black they are
        // about 0.50, 0.25 and 0.13.
        var b = atm("#FF8040FF", "#FF8040FF", "#FF8040FF", 1f, 1f);
        blend_to(hub, a, b, p);
        Assert.Equal(p, hub.THEME.atm_change_phase, 3);
        var got = read(hub);
        var want = Color.Lerp(G.hexToColor("#000000FF"), G.hexToColor("#FF8040FF"), p);
        Assert.True(MathF.Abs(got.R - want.R) < 0.01f && MathF.Abs(got.G - want.G) < 0.01f && MathF.Abs(got.B - want.B) < 0.01f,
            $"{what}: {got} not {want}");
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(1f, 1f, 1f)]
    public void light_water_and_sky_follow_the_blend(float p, float intensity, float water_r)
    {
        var hub = world_fixture.Build();
        var a = atm("#000000FF", "#000000FF", "#000000FF", 0f, -1f);
        // The strengths -1 and 3 lie outside the range on purpose. Clamped they blend from 0 to 1
        // and give 0.5 half-way, while unclamped they would give 1.
        var b = atm("#FFFFFFFF", "#FFFFFFFF", "#FFFFFFFF", 1f, 3f);
        blend_to(hub, a, b, p);
        Assert.Equal(intensity, hub.THEME.LIGHT!.Intensity, 3);
        // Shadow strengths are taken clamped to 0..1 before the blend.
        Assert.Equal(p, hub.THEME.LIGHT!.ShadowStrength, 3);
        Assert.Equal(water_r, hub.BLD.waterMAT!.GetColor("_WaterColor").R, 2);
        Assert.Equal(water_r, Shader.GetGlobalColor("_ColorSky").R, 2);
    }

    [Fact]
    public void a_blend_at_speed_02_takes_five_seconds_and_then_eases_at_half_speed()
    {
        var hub = world_fixture.Build();
        var th = hub.THEME;
        th.set_atmosphere(atm("#000000FF", "#000000FF", "#000000FF", 0f, 0f), 1000f);
        world_fixture.Frame();
        th.set_atmosphere(atm("#FFFFFFFF", "#FFFFFFFF", "#FFFFFFFF", 1f, 1f), 0.2f);
        float t = 0f;
        // The ten-second cap turns a blend that stalls into a failed range check instead of an
        // endless loop.
        while (th.atm_change_phase < 1f && t < 10f)
        {
            world_fixture.Frame();
            t += Time.DeltaTime;
        }
        Assert.InRange(t, 4.9f, 5.1f);
        // Once the phase has reached 1, the speed is no longer the 0.2 that was passed in.
        Assert.Equal(0.5f, th.atm_change_speed);
    }

    [Fact]
    public void a_group_hands_out_each_member_once_per_cycle_and_a_seed_repeats_its_order()
    {
        world_fixture.Build();
        var g = Assets.Get<theme_atmosphere_groups>("atm_all")!;
        g.Shuffle(5);
        var first = new List<theme_atmosphere>();
        for (int i = 0; i < g.atmospheres.Count; i++) first.Add(g.get_atm()!);
        // Sorting both lists by name ignores the order, so this holds only if each member came out
        // exactly once.
        Assert.Equal(g.atmospheres.OrderBy(a => a.Name), first.OrderBy(a => a.Name));
        // One call past the end wraps round to the first member of the same order.
        Assert.Equal(first[0], g.get_atm());
        // The shared generator must give the same next value with and without a shuffle in
        // between, so shuffling a group does not disturb other random draws.
        Rng.InitState(99);
        float next = Rng.Value;
        Rng.InitState(99);
        g.Shuffle(5);
        Assert.Equal(next, Rng.Value);
        // One member of the second cycle was already taken above, so this also requires Shuffle to
        // start again from the first.
        for (int i = 0; i < first.Count; i++) Assert.Same(first[i], g.get_atm());
    }

    [Fact]
    public void rain_runs_under_its_atmosphere_and_keeps_the_clouds_full_after()
    {
        var hub = world_fixture.Build();
        var th = hub.THEME;
        // Single throws unless exactly one effect is named rain, the name the atmosphere below
        // asks for.
        var rain = th.weather_fxs.Single(ps => ps.GameObject.Name == "rain");
        th.set_atmosphere(atm("#808080FF", "#808080FF", "#808080FF", 0.5f, 0.5f, "rain"), 1000f);
        world_fixture.Frame();
        Assert.True(rain.EmissionEnabled);
        Assert.True(th.rain);
        Assert.Equal(2f, th.CLOUDS!.EmissionRate);
        // This atmosphere names no weather, so the rain stops, yet the cloud rate is expected to
        // stay at 2.
        th.set_atmosphere(atm("#FFFFFFFF", "#FFFFFFFF", "#FFFFFFFF", 1f, 1f), 1000f);
        world_fixture.Frame();
        Assert.False(rain.EmissionEnabled);
        Assert.Equal(2f, th.CLOUDS.EmissionRate);
    }

    [Fact]
    public void the_tunnel_road_keeps_the_water_level_and_never_becomes_the_old_road()
    {
        var hub = world_fixture.Build();
        var th = hub.THEME;
        var country = Assets.Get<road>("road_country")!;
        var desert = Assets.Get<road>("road_desert")!;
        var tunnel = Assets.Get<road>("road_tunnel")!;
        // The water level is taken from the road's height at the change, so the height is set
        // before change_road.
        hub.BLD.road_pos = new Vector3(0f, 3f, 0f);
        th.change_road(desert);
        Assert.Equal(3f, th.water_lvl);
        Assert.True(hub.BLD.waterGO!.ActiveSelf);
        Assert.Same(country, th.old_road);
        // The height moves to 9 so that a tunnel which took a new level would show it; 3 must
        // remain.
        hub.BLD.road_pos = new Vector3(0f, 9f, 0f);
        th.change_road(tunnel);
        Assert.Equal(3f, th.water_lvl);
        Assert.True(hub.BLD.waterGO.ActiveSelf);
        th.change_road(country);
        // The tunnel came in between, but the desert before it is what counts as the old road.
        Assert.Same(desert, th.old_road);
        // A dry road leaves the water up until the tunnel's mouth switches it, forced, behind the hero.
        Assert.True(hub.BLD.waterGO.ActiveSelf);
        th.set_water(true);
        Assert.False(hub.BLD.waterGO.ActiveSelf);
    }
}
