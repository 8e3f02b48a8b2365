#version 330

// Only depth is written; the shadow map has no colour attachment.
out vec4 finalColor;

void main()
{
    finalColor = vec4(1.0);
}
