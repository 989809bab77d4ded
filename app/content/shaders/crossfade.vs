#version 330

// Raylib's attribute and uniform names, so both its mesh drawing and its 2D batch feed this shader.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;

uniform mat4 mvp;

// Tiling (xy) and offset (zw) of the textures blended.
uniform vec4 mainTexST;

out vec2 fragTexCoord;
out vec4 fragColor;

void main()
{
    fragTexCoord = vertexTexCoord * mainTexST.xy + mainTexST.zw;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
