#version 330
in vec3 fragLight;
in vec3 fragRim;
in vec4 fragColor;
in vec2 fragUv;
in float fragDist;

uniform sampler2D _MainTex;
uniform vec4 _Color;      // default 1 1 1 1
uniform vec4 _TintColor;  // default 1 1 1 1
#include "fog.glsl"

out vec4 finalColor;

void main()
{
#ifdef Q_UNTEXTURED
    // no texture: the white pixel it would sample changes nothing
    vec4 base = fragColor * _Color * _TintColor;
#else
    vec4 base = fragColor * texture(_MainTex, fragUv) * _Color * _TintColor;
#endif
    vec3 lit = base.rgb * fragLight + fragRim;
    finalColor = vec4(mix(lit, q_fogColor.rgb, fogAmount(fragDist)), base.a);
}
