#version 330
in vec3 fragWorld;
in vec3 fragNormal;
in vec4 fragColor;
in vec2 fragUv;
in float fragDist;

uniform sampler2D _MainTex;
uniform vec4 _Color;      // default 1 1 1 1
uniform vec4 _TintColor;  // default 1 1 1 1
uniform vec4 _RimColor;   // default 0 0 0 0

uniform vec3 q_sunDir;    // the way the light travels
uniform vec3 q_sunColor;  // colour times intensity
uniform vec3 q_ambientSky;
uniform vec3 q_ambientEquator;
uniform vec3 q_ambientGround;
uniform vec3 q_cameraPos;
#include "fog.glsl"

out vec4 finalColor;

vec3 ambient(vec3 n)
{
    return n.y >= 0.0 ? mix(q_ambientEquator, q_ambientSky, n.y)
                      : mix(q_ambientEquator, q_ambientGround, -n.y);
}

void main()
{
    vec4 base = fragColor * texture(_MainTex, fragUv) * _Color * _TintColor;
    vec3 n = normalize(fragNormal);
    vec3 toEye = normalize(q_cameraPos - fragWorld);
    float sun = max(dot(n, -q_sunDir), 0.0);
    float rim = pow(1.0 - clamp(dot(n, toEye), 0.0, 1.0), 3.0);
    vec3 lit = base.rgb * (ambient(n) + q_sunColor * sun) + _RimColor.rgb * rim;
    finalColor = vec4(mix(lit, q_fogColor.rgb, fogAmount(fragDist)), base.a);
}
