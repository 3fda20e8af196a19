#version 330
// Sky quad: drawn after the meshes at the far plane, so only the pixels that nothing covers run the sky shader.
in vec3 vertexPosition;
uniform mat4 mvp;
void main()
{
    vec4 p = mvp * vec4(vertexPosition, 1.0);
    gl_Position = vec4(p.xy, p.w * 0.999999, p.w);
}
