#version 330
in vec4 fragColor;
in vec2 fragUv;
in float fragTakesTint;
in float fragDist;

uniform sampler2D _MainTex;  // distance field in alpha, edge at 0.5
uniform vec4 _Color;         // default 1 1 1 1
#include "fog.glsl"

out vec4 finalColor;

void main()
{
    // The edge is smoothed over about one screen pixel at any distance or slant.
    float d = texture(_MainTex, fragUv).a;
    float w = clamp(fwidth(d), 0.0001, 0.5);
    float cover = smoothstep(0.5 - w, 0.5 + w, d);
    vec4 c = mix(fragColor, _Color, fragTakesTint);
    finalColor = vec4(mix(c.rgb, q_fogColor.rgb, fogAmount(fragDist)), c.a * cover);
}
