#version 330
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec3 vertexNormal;
layout(location = 3) in vec4 vertexColor;

#include "world.glsl"
uniform vec4 _MainTex_ST;
uniform vec4 _RimColor;   // default 0 0 0 0

uniform vec3 q_sunDir;    // the way the light travels
uniform vec3 q_sunColor;  // colour times intensity
uniform vec3 q_ambientSky;
uniform vec3 q_ambientEquator;
uniform vec3 q_ambientGround;
uniform vec3 q_cameraPos;

out vec3 fragLight;
out vec3 fragRim;
out vec4 fragColor;
out vec2 fragUv;
out float fragDist;

vec3 ambient(vec3 n)
{
    return n.y >= 0.0 ? mix(q_ambientEquator, q_ambientSky, n.y)
                      : mix(q_ambientEquator, q_ambientGround, -n.y);
}

// Light per vertex: the faces are flat, so each corner already sees its face's light,
// and the software rasteriser is spared a normalise, a power and two mixes per pixel.
void main()
{
    vec4 world = q_model * vec4(vertexPosition, 1.0);
    vec4 eye = q_view * world;
    vec3 n = normalize(mat3(q_normal) * vertexNormal);
    vec3 toEye = normalize(q_cameraPos - world.xyz);
    float sun = max(dot(n, -q_sunDir), 0.0);
    float edge = 1.0 - clamp(dot(n, toEye), 0.0, 1.0);
    fragLight = ambient(n) + q_sunColor * sun;
    fragRim = _RimColor.rgb * (edge * edge * edge);
    fragColor = vertexColor;
    fragUv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    fragDist = length(eye.xyz);
    gl_Position = q_proj * bendEye(eye);
}
