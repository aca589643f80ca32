#version 330
in vec4 fragColor;
in vec2 fragUv;
in float fragDist;

uniform sampler2D _MainTex;
uniform vec4 _Color;      // default 1 1 1 1
uniform vec4 _TintColor;  // default 1 1 1 1
uniform float q_additive; // 1 for additive blending: fog fades it out instead of tinting it
#include "fog.glsl"

out vec4 finalColor;

void main()
{
    vec4 c = fragColor * texture(_MainTex, fragUv) * _Color * _TintColor;
    float f = fogAmount(fragDist);
    finalColor = q_additive > 0.5 ? c * (1.0 - f) : vec4(mix(c.rgb, q_fogColor.rgb, f), c.a);
}
