#version 330
in vec3 fragDir;
in vec3 fragHills;

uniform vec4 _ColorSky;        // default 0.35 0.6 0.9 1
uniform vec4 _ColorMountains;  // default 0.3 0.42 0.34 1
uniform vec4 _ColorPik;        // default 0.5 0.6 0.5 1
uniform vec4 _ColorLight;      // default 1 0.95 0.85 1
uniform vec4 global_lightDir;  // default 0 -0.02 0.75 0
uniform float _SkyCurve;       // default 0.5
#include "fog.glsl"

out vec4 finalColor;

vec2 cmul(vec2 a, vec2 b) { return vec2(a.x * b.x - a.y * b.y, a.x * b.y + a.y * b.x); }

// A ridge of far hills all round the horizon, its height a sum of waves over the compass:
// 0.05 + 0.04 sin(5a + 1.3) + 0.025 sin(13a + 0.4) + 0.012 sin(31a), with z = (cos a, sin a).
// Powers of z give the waves without an arctangent or a sine per pixel.
float ridge(vec2 z)
{
    vec2 z2 = cmul(z, z), z4 = cmul(z2, z2), z8 = cmul(z4, z4);
    vec2 z5 = cmul(z4, z), z13 = cmul(z8, z5), z31 = cmul(cmul(z8, z8), cmul(z13, z2));
    return 0.05 + 0.04 * (z5.y * 0.2674988 + z5.x * 0.9635582)
                + 0.025 * (z13.y * 0.9210610 + z13.x * 0.3894183)
                + 0.012 * z31.y;
}

// s to the 12th and the 400th by squaring, for the sun's halo and its disc.
vec2 sunPowers(float s)
{
    float s2 = s * s, s4 = s2 * s2, s8 = s4 * s4, s16 = s8 * s8;
    float s128 = s16 * s16; s128 *= s128; s128 *= s128;
    return vec2(s8 * s4, s128 * s128 * s128 * s16);
}

// Fog colour at the horizon so the ground meets the sky without a seam; hills in haze; a glow where the sun stands.
void main()
{
    vec3 dir = normalize(fragDir);
    float up = dir.y;
    vec3 sky = mix(q_fogColor.rgb, _ColorSky.rgb, pow(clamp(up, 0.0, 1.0), _SkyCurve));
    vec3 sun = normalize(vec3(-global_lightDir.x, 0.3, -global_lightDir.z) + vec3(0.0, 1e-4, 0.0));
    vec2 p = sunPowers(max(dot(dir, sun), 0.0));
    sky += _ColorLight.rgb * (p.y * 1.2 + p.x * 0.25);
#ifndef Q_LEAN
    // the ridge never rises above 0.127; the lean sky is the dome away from the hills' band
    if (up < 0.13 && up > -0.3)
    {
        // The hills stand in the dome's own frame, so they turn with it.
        vec2 hills = fragHills.xz;
        float h = ridge(hills * inversesqrt(max(dot(hills, hills), 1e-12)));
        if (up < h)
        {
            float k = clamp(up / max(h, 0.001), 0.0, 1.0);
            vec3 hill = mix(_ColorMountains.rgb, _ColorPik.rgb, k * k);
            sky = mix(hill, q_fogColor.rgb, 0.45 + 0.3 * (1.0 - k));
        }
    }
#endif
    finalColor = vec4(sky, 1.0);
}
