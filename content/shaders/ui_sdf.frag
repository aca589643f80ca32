#version 330
// Glyphs and icons from a distance field in alpha: the edge at 0.5, the full reach at 0 and 1.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 outlineColor;
uniform float outlineWidth;   // share of the reach outside the edge, 0..1

out vec4 finalColor;

void main()
{
    float field = texture(texture0, fragTexCoord).a;
    // A one-pixel ramp on screen at any size: crisp when small, smooth when big.
    float ramp = max(0.5 * fwidth(field), 1e-4);
    float fill = smoothstep(0.5 - ramp, 0.5 + ramp, field);
    vec4 body = fragColor * colDiffuse;
    if (outlineWidth <= 0.0)
    {
        finalColor = vec4(body.rgb, body.a * fill);
        return;
    }
    // Kept off the field's floor, or the whole glyph cell would light up at full width.
    float outer = max(0.5 - 0.5 * outlineWidth, 2.0 * ramp);
    float shape = smoothstep(outer - ramp, outer + ramp, field);
    vec4 rim = vec4(outlineColor.rgb, outlineColor.a * body.a);
    vec4 c = mix(rim, body, fill);
    finalColor = vec4(c.rgb, c.a * shape);
}
