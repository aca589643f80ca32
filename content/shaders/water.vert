#version 330
// The water plane: scrolled ripples under the world bend, like every world surface.
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 3) in vec4 vertexColor;

#include "world.glsl"
uniform vec4 _MainTex_ST;

out vec4 fragColor;
out vec2 fragUv;
out float fragDist;

void main()
{
    vec4 eye = q_view * (q_model * vec4(vertexPosition, 1.0));
    fragColor = vertexColor;
    fragUv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    fragDist = length(eye.xyz);
    gl_Position = q_proj * bendEye(eye);
}
