#version 330

// The sky under the board: a colour ramp across the sky mesh, lit and tinted by the same sun as
// the scene ("_SunDirection" points at the sun, "_Directional" is its colour), with soft clouds
// that drift with the camera ("_Off") and slowly on their own.
in vec2 fragTexCoord;
in vec3 fragWorld;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 sunDirection;
uniform vec4 directional;
uniform vec4 skyOffset;
uniform float time;

out vec4 finalColor;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
}

float noise(vec2 p)
{
    vec2 i = floor(p);
    vec2 f = fract(p);
    vec2 u = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
}

float clouds(vec2 p)
{
    float sum = 0.0;
    float amplitude = 0.55;
    for (int i = 0; i < 4; i++)
    {
        sum += noise(p) * amplitude;
        p = p * 2.03 + vec2(1.7, 9.2);
        amplitude *= 0.5;
    }
    return sum;
}

void main()
{
    // A ramp of either shape (256 x 1 or 1 x 256) reads the same along its diagonal.
    float h = clamp(fragTexCoord.y, 0.0, 1.0);
    vec3 ramp = texture(texture0, vec2(h, h)).rgb * colDiffuse.rgb;

    vec3 sun = sunDirection.xyz;
    float len = length(sun);
    sun = len > 1e-4 ? sun / len : vec3(0.0, 1.0, 0.0);
    vec3 sunColour = len > 1e-4 ? directional.rgb : vec3(1.0);

    // Brighter the higher the sun stands; the side it shines from glows warm.
    float height = clamp(sun.y, 0.0, 1.0);
    vec2 across = fragTexCoord - vec2(0.5);
    vec2 towardsSun = length(sun.xz) > 1e-4 ? normalize(sun.xz) : vec2(0.0);
    float side = clamp(dot(across, towardsSun) + 0.5, 0.0, 1.0);
    vec3 colour = ramp * (0.9 + 0.12 * height) * mix(vec3(1.0), sunColour, 0.2);
    colour += sunColour * pow(side, 3.0) * 0.06;

    vec2 p = fragWorld.xz * 0.16 + skyOffset.xy + vec2(time * 0.015, time * 0.006);
    float c = smoothstep(0.48, 0.78, clouds(p));
    // Clouds are the sky itself a little brighter, not white: they keep the ramp's hue, so the
    // pale board never loses its edge against them.
    vec3 cloud = min(colour * 1.07 + 0.025, vec3(1.0));
    colour = mix(colour, cloud, c);

    finalColor = vec4(colour, 1.0);
}
