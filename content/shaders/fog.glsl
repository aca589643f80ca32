// Fog seen from the camera; mode 0 off, 1 linear, 2 exp, 3 exp squared.
uniform vec4 q_fogColor;
uniform vec4 q_fogParams;  // mode, start, end, density

float fogAmount(float dist)
{
    int mode = int(q_fogParams.x + 0.5);
    if (mode == 1)
        return clamp((dist - q_fogParams.y) / max(q_fogParams.z - q_fogParams.y, 0.0001), 0.0, 1.0);
    if (mode == 2)
        return 1.0 - exp(-q_fogParams.w * dist);
    if (mode == 3)
        return 1.0 - exp(-(q_fogParams.w * dist) * (q_fogParams.w * dist));
    return 0.0;
}
