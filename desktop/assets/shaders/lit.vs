#version 330

layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec3 vertexNormal;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 baseColor;
// Texture tiling (xy) and offset (zw): atlas cells and scrolling patterns.
uniform vec4 uvTransform;

out vec3 fragPosition;
out vec3 fragNormal;
out vec4 fragColor;
out vec2 fragTexCoord;

void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragColor = baseColor;
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
