#version 330
in vec4 fragColor;
in vec2 fragUv;
in float fragDist;

uniform sampler2D _MainTex;
uniform vec4 _ColorCloud;  // default 1 1 1 1
#include "fog.glsl"

out vec4 finalColor;

// Clouds hang far off; only a little of the fog reaches them, so they stay in the sky.
void main()
{
    vec4 c = fragColor * texture(_MainTex, fragUv) * vec4(_ColorCloud.rgb, 1.0);
    float f = fogAmount(fragDist) * 0.35;
    finalColor = vec4(mix(c.rgb, q_fogColor.rgb, f), c.a);
}
