#version 330
in vec2 tap0;
in vec2 tap1;
in vec2 tap2;
in vec2 tap3;

uniform sampler2D _MainTex;

out vec4 finalColor;

void main()
{
    // Each tap is bilinear, so four diagonal ones weigh a small cone of neighbours.
    finalColor = 0.25 * (texture(_MainTex, tap0) + texture(_MainTex, tap1) + texture(_MainTex, tap2) + texture(_MainTex, tap3));
}
