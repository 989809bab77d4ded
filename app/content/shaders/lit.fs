#version 330

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

// One directional light (direction it shines towards, world space) plus a sky/ground ambient.
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 viewDirection;
uniform float unlit;
uniform vec3 emission;

out vec4 finalColor;

void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    if (unlit > 0.5)
    {
        finalColor = vec4(albedo.rgb + emission, albedo.a);
        return;
    }

    vec3 n = normalize(fragNormal);
    vec3 toLight = normalize(-lightDirection);
    // Half-Lambert keeps the shaded sides of bricks readable instead of going black.
    float diffuse = max(dot(n, toLight), 0.0);
    float wrapped = diffuse * 0.75 + 0.25 * (dot(n, toLight) * 0.5 + 0.5);
    vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);

    vec3 toEye = normalize(-viewDirection);
    vec3 halfway = normalize(toLight + toEye);
    float specular = pow(max(dot(n, halfway), 0.0), 48.0) * 0.25;

    vec3 lit = albedo.rgb * (ambient + lightColor * wrapped) + lightColor * specular;
    finalColor = vec4(lit + emission, albedo.a);
}
