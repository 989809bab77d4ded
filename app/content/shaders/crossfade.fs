#version 330

in vec2 fragTexCoord;
in vec4 fragColor;

// texture0 is "_MainTex_Current", texture1 "_Next_MainTex"; transition is "_Transition".
uniform sampler2D texture0;
uniform sampler2D texture1;
uniform vec4 colDiffuse;
uniform float transition;

out vec4 finalColor;

void main()
{
    vec4 current = texture(texture0, fragTexCoord);
    vec4 next = texture(texture1, fragTexCoord);
    finalColor = mix(current, next, clamp(transition, 0.0, 1.0)) * colDiffuse * fragColor;
}
