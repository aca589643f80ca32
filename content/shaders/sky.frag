#version 330
in vec3 fragDir;

uniform vec4 _ColorSky;   // default 0.35 0.6 0.9 1
uniform float _SkyCurve;  // default 0.5
#include "fog.glsl"

out vec4 finalColor;

// Fog colour at the horizon so the ground meets the sky without a seam.
void main()
{
    float up = clamp(normalize(fragDir).y, 0.0, 1.0);
    finalColor = vec4(mix(q_fogColor.rgb, _ColorSky.rgb, pow(up, _SkyCurve)), 1.0);
}
