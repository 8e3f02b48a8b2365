#version 330

// Many opaque shapes in one draw. Each instance's colour rides in the bottom row of its
// transform (always 0 0 0 for an affine transform) and is put back to 0 here.

layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec3 vertexNormal;
layout(location = 10) in mat4 instanceTransform;

uniform mat4 mvp;

out vec3 fragPosition;
out vec3 fragNormal;
out vec4 fragColor;
out vec2 fragTexCoord;

void main()
{
    mat4 model = instanceTransform;
    fragTexCoord = vertexTexCoord;
    fragColor = vec4(model[0][3], model[1][3], model[2][3], 1.0);
    model[0][3] = 0.0;
    model[1][3] = 0.0;
    model[2][3] = 0.0;
    vec4 world = model * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    fragNormal = normalize(transpose(inverse(mat3(model))) * vertexNormal);
    gl_Position = mvp * world;
}
