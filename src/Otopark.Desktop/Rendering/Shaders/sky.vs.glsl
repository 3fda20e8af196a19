#version 330
// Sky grid: drawn after the meshes at the far plane, so only the pixels that nothing covers are filled.
in vec3 vertexPosition;
in vec4 vertexColor;
uniform mat4 mvp;
out vec4 fragColor;
void main()
{
    fragColor = vertexColor;
    vec4 p = mvp * vec4(vertexPosition, 1.0);
    gl_Position = vec4(p.xy, p.w * 0.999999, p.w);
}
