// Shared by every world-space vertex shader.
// Matrices arrive row-vector style; GLSL reads them transposed, so "m * v" is right as written.
uniform mat4 q_model;      // object to world
uniform mat4 q_normal;     // inverse-transpose of q_model
uniform mat4 q_view;       // world to the camera's left-handed eye space (z forward)
uniform mat4 q_proj;       // eye to GL clip space, z mirror included
uniform float horizon_depth; // default 0
uniform float horizon_side;  // default -0.5

// The world drops away (and, when poisoned, swings sideways) with distance ahead of the camera.
// Purely visual: casts and screen projections on the CPU never see it.
vec4 bendEye(vec4 eye)
{
    float d = max(eye.z, 0.0) / 100.0;
    float k = d * d;
    eye.y -= horizon_depth * k;
    eye.x += (horizon_side + 0.5) * 80.0 * k;
    return eye;
}
