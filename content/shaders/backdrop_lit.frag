#version 330
in vec4 fragColor;
in vec2 fragUv;
in float fragDist;

#include "fog.glsl"

out vec4 finalColor;

void main()
{
    float f = fogAmount(fragDist);
    finalColor = vec4(mix(fragColor.rgb, q_fogColor.rgb, f), fragColor.a);
}
