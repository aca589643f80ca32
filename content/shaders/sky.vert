#version 330
// A dome around the camera; no horizon bend, it is infinitely far.
layout(location = 0) in vec3 vertexPosition;

uniform mat4 q_model;
uniform mat4 q_view;
uniform mat4 q_proj;
uniform vec3 q_cameraPos;

out vec3 fragDir;
out vec3 fragHills;   // the dome's own frame: the hills turn with it

void main()
{
    vec4 world = q_model * vec4(vertexPosition, 1.0);
    fragDir = world.xyz - q_cameraPos;
    fragHills = vertexPosition;
    // On the far plane: drawn after the scene, the depth test keeps it to what nothing nearer covers.
    gl_Position = (q_proj * (q_view * world)).xyww;
}
