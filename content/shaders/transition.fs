#version 330
// A piece of the world being built, shown by its progress "_Progress" in [0, 1] (0: not
// started, just above 0.1 once work begins, just below 0.8 until it is finished, 1: done).
// Its picture is drawn in full from the left up to the progress; the rest is a faint, grey
// outline of what is to come. When done the picture is plain.

in vec2 fragTexCoord;
in vec4 fragColor;
out vec4 finalColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Progress;

void main()
{
    vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * vec4(fragColor.rgb, 1.0);
    float built = step(fragTexCoord.x, _Progress);
    float grey = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
    vec4 ghost = vec4(vec3(grey), texel.a * 0.35);
    finalColor = mix(ghost, texel, built);
}
