#version 330
layout(location = 0) in vec3 vertexPosition;
layout(location = 2) in vec3 vertexNormal;
layout(location = 3) in vec4 vertexColor;

#include "world.glsl"
uniform vec4 _lightDir;   // default 0 -0.1 0.75 0

out vec4 fragColor;
out float fragDist;

// Far scenery lit by its own light, the way the light travels: a warm side toward it, the rest in shade.
void main()
{
    vec4 world = q_model * vec4(vertexPosition, 1.0);
    vec4 eye = q_view * world;
    vec3 n = normalize(mat3(q_normal) * vertexNormal);
    vec3 l = _lightDir.xyz;
    float lit = dot(l, l) > 1e-8 ? max(dot(n, -normalize(l)), 0.0) : 0.5;
    fragColor = vec4(vertexColor.rgb * (0.35 + 0.9 * lit) * vec3(1.0, 0.95, 0.85), vertexColor.a);
    fragDist = length(eye.xyz);
    gl_Position = q_proj * bendEye(eye);
}
