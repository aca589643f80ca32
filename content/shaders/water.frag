#version 330
in vec4 fragColor;
in vec2 fragUv;
in float fragDist;

uniform sampler2D _MainTex;
uniform vec4 _WaterColor;  // default 0.2 0.45 0.6 1
uniform float _WaterWave;  // default 0
uniform vec4 _ColorLight;  // default 1 1 1 1
#include "fog.glsl"

out vec4 finalColor;

// Two ripple layers drift against each other; their bright crests catch the sun's colour.
void main()
{
    float a = texture(_MainTex, fragUv + vec2(_WaterWave, _WaterWave * 0.5)).r;
    float b = texture(_MainTex, fragUv * 1.7 - vec2(_WaterWave * 0.7, 0.0)).r;
    float crest = smoothstep(0.55, 0.95, a * b * 1.6);
    vec3 c = _WaterColor.rgb * (0.8 + 0.35 * (a + b) * 0.5) + _ColorLight.rgb * crest * 0.35;
    finalColor = vec4(mix(c, q_fogColor.rgb, fogAmount(fragDist)), 1.0);
}
