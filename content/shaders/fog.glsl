// Fog seen from the camera; mode 0 off, 1 linear, 2 exp, 3 exp squared.
// The engine builds one program per mode (Q_FOG_MODE): software GL pays for every branch of a uniform switch.
#ifndef Q_FOG_MODE
#define Q_FOG_MODE 1
#endif
uniform vec4 q_fogColor;
uniform vec4 q_fogParams;  // mode, start, end, density

float fogAmount(float dist)
{
#if Q_FOG_MODE == 1
    return clamp((dist - q_fogParams.y) / max(q_fogParams.z - q_fogParams.y, 0.0001), 0.0, 1.0);
#elif Q_FOG_MODE == 2
    return 1.0 - exp(-q_fogParams.w * dist);
#elif Q_FOG_MODE == 3
    return 1.0 - exp(-(q_fogParams.w * dist) * (q_fogParams.w * dist));
#else
    return 0.0;
#endif
}
