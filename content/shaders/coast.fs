#version 330
// The band along the island's shore and up its rivers.
// fragTexCoord: the coast detail where edges meet, x the smaller and y the larger of the two
//   (1 open coast, 0 riverbank), so it blends from beach to bank at a river's mouth.
// fragColor.a: the height across the band, 1 on the land side down to 0 on the water side.
// The open coast gets a sand beach, a line of surf and shallows that fade into the sea; a river
// gets a plain earthen bank and open water. The water side ends in the sea's own colour
// (the camera's background), so the band has no visible outer edge.

in vec2 fragTexCoord;
in vec4 fragColor;
out vec4 finalColor;

const vec3 sea = vec3(0.184, 0.435, 0.561);       // #2f6f8f
const vec3 shallows = vec3(0.329, 0.651, 0.690);  // #54a6b0
const vec3 sand = vec3(0.890, 0.824, 0.612);      // #e3d29c
const vec3 wetSand = vec3(0.769, 0.706, 0.522);   // #c4b485
const vec3 foam = vec3(0.941, 0.965, 0.957);      // #f0f6f4
const vec3 bank = vec3(0.478, 0.541, 0.337);      // #7a8a56
const vec3 river = vec3(0.243, 0.525, 0.612);     // #3e869c

void main()
{
    float h = clamp(fragColor.a, 0.0, 1.0);
    float coast = clamp(0.5 * (fragTexCoord.x + fragTexCoord.y), 0.0, 1.0);

    // Open coast: beach from the land's edge, a wet strip, surf, then shallows into the sea.
    vec3 water = mix(sea, shallows, smoothstep(0.35, 0.82, h));
    vec3 shore = water;
    shore = mix(shore, foam, smoothstep(0.80, 0.83, h) * (1.0 - smoothstep(0.85, 0.87, h)));
    shore = mix(shore, foam, 0.6 * smoothstep(0.74, 0.755, h) * (1.0 - smoothstep(0.765, 0.78, h)));
    shore = mix(shore, wetSand, smoothstep(0.86, 0.88, h));
    shore = mix(shore, sand, smoothstep(0.89, 0.91, h));

    // River: a narrow bank, then the river's water, deepening to the sea's colour in its middle
    // (and in the open water of its mouth).
    vec3 riverside = mix(sea, river, smoothstep(0.0, 0.45, h));
    riverside = mix(riverside, shallows, 0.35 * smoothstep(0.55, 0.78, h));
    riverside = mix(riverside, bank, smoothstep(0.78, 0.84, h));

    finalColor = vec4(mix(riverside, shore, coast), 1.0);
}
