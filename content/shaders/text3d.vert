#version 330
// World text: glyph quads in the object's xy plane; normal.x says whether the glyph takes _Color.
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec3 vertexNormal;
layout(location = 3) in vec4 vertexColor;

#include "world.glsl"

out vec4 fragColor;
out vec2 fragUv;
out float fragTakesTint;
out float fragDist;

void main()
{
    vec4 eye = q_view * (q_model * vec4(vertexPosition, 1.0));
    fragColor = vertexColor;
    fragUv = vertexTexCoord;
    fragTakesTint = vertexNormal.x;
    fragDist = length(eye.xyz);
    gl_Position = q_proj * bendEye(eye);
}
