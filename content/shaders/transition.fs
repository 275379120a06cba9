#version 330
// A piece of the world being built, following its progress "_Progress": 0 before work begins
// (nothing is shown), from just above 0.1 to just below 0.8 while it goes on, 1 once done. The
// picture rises from the bottom as the work goes on; above it, a faint grey outline shows what
// is still to come. Once done the picture is plain.

in vec2 fragTexCoord;
in vec4 fragColor;
out vec4 finalColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Progress;

void main()
{
    if (_Progress <= 0.0) discard;
    vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * vec4(fragColor.rgb, 1.0);
    float done = _Progress >= 1.0 ? 1.0 : clamp((_Progress - 0.1) / 0.7, 0.0, 1.0);
    // fragTexCoord.y runs from 1 at the picture's bottom to 0 at its top.
    float built = step(1.0 - done, fragTexCoord.y);
    float grey = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
    vec4 ghost = vec4(vec3(grey), texel.a * 0.35);
    vec4 colour = mix(ghost, texel, built);
    if (colour.a <= 0.0) discard;
    finalColor = colour;
}
