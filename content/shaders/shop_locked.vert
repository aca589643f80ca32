#version 330
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec3 vertexNormal;
layout(location = 3) in vec4 vertexColor;

#include "world.glsl"

uniform vec3 q_sunDir;
uniform vec3 q_sunColor;
uniform vec3 q_ambientSky;

out float fragLight;
out vec3 fragObj;
out float fragDist;

// Lit only by its brightness: a locked model shows its shape in the sub-shop's colour, not its paint.
void main()
{
    vec4 world = q_model * vec4(vertexPosition, 1.0);
    vec4 eye = q_view * world;
    vec3 n = normalize(mat3(q_normal) * vertexNormal);
    fragLight = 0.45 + 0.55 * max(dot(n, -q_sunDir), 0.0);
    fragObj = world.xyz;
    fragDist = length(eye.xyz);
    gl_Position = q_proj * bendEye(eye);
}
