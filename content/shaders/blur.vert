#version 330
// A clip-space quad: the four diagonal taps are worked out per corner and interpolated, so the
// fragment stage only samples.
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;

uniform vec2 _TapOffset; // uv distance of each diagonal tap

out vec2 tap0;
out vec2 tap1;
out vec2 tap2;
out vec2 tap3;

void main()
{
    vec2 d = _TapOffset;
    tap0 = vertexTexCoord + vec2(-d.x, -d.y);
    tap1 = vertexTexCoord + vec2(-d.x, d.y);
    tap2 = vertexTexCoord + vec2(d.x, d.y);
    tap3 = vertexTexCoord + vec2(d.x, -d.y);
    gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
}
