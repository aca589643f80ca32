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

// A ridge of far hills all round the horizon, its height a sum of waves over the compass.
float ridge(float az)
{
    return 0.05 + 0.04 * sin(az * 5.0 + 1.3) + 0.025 * sin(az * 13.0 + 0.4) + 0.012 * sin(az * 31.0);
}

// Fog colour at the horizon so the ground meets the sky without a seam; hills in haze; a glow where the sun stands.
void main()
{
    vec3 dir = normalize(fragDir);
    float up = dir.y;
    vec3 sky = mix(q_fogColor.rgb, _ColorSky.rgb, pow(clamp(up, 0.0, 1.0), _SkyCurve));
    vec3 sun = normalize(vec3(-global_lightDir.x, 0.3, -global_lightDir.z) + vec3(0.0, 1e-4, 0.0));
    float s = max(dot(dir, sun), 0.0);
    sky += _ColorLight.rgb * (pow(s, 400.0) * 1.2 + pow(s, 12.0) * 0.25);
    vec3 hills = normalize(fragHills);
    float h = ridge(atan(hills.z, hills.x));
    if (up < h && up > -0.3)
    {
        float k = clamp(up / max(h, 0.001), 0.0, 1.0);
        vec3 hill = mix(_ColorMountains.rgb, _ColorPik.rgb, k * k);
        sky = mix(hill, q_fogColor.rgb, 0.45 + 0.3 * (1.0 - k));
    }
    finalColor = vec4(sky, 1.0);
}
