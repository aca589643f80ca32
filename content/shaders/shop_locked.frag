#version 330
in float fragLight;
in vec3 fragObj;
in float fragDist;

uniform vec4 _TintColor;            // default 1 1 1 1
uniform float _unavailable_offset;  // default 0
uniform float _stripe_density;      // default 9
#include "fog.glsl"

out vec4 finalColor;

// Diagonal stripes across the model, marching as the shop moves the offset each frame.
void main()
{
    float s = fract((fragObj.x + fragObj.y + fragObj.z) * _stripe_density + _unavailable_offset * 2.0);
    float band = smoothstep(0.45, 0.5, s) - smoothstep(0.95, 1.0, s);
    vec3 c = _TintColor.rgb * mix(0.55, 1.0, band) * fragLight;
    finalColor = vec4(mix(c, q_fogColor.rgb, fogAmount(fragDist)), 1.0);
}
