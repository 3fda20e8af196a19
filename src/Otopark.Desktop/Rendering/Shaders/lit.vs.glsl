#version 330
// Lit pass: the normal, the offset to the eye (for the haze) and the point in the shadow map are all linear over
// a triangle, so they are worked out here once per vertex rather than for every pixel.
in vec3 vertexPosition;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 lightVP;
uniform vec3 cameraPos;
uniform float normalOffset;  // world units along the normal before the lookup (against acne)

out vec3 fragNormal;
out vec3 fragFromEye;
out vec3 fragShadow;         // shadow-map coordinates: uv and depth, 0..1

void main()
{
    vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragNormal = n;
    fragFromEye = world - cameraPos;
    // The light's projection is orthographic (w = 1), so this stays exact when it is interpolated.
    fragShadow = (lightVP * vec4(world + n * normalOffset, 1.0)).xyz * 0.5 + 0.5;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
