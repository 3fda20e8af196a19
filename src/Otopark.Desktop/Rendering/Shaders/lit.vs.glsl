// Lit pass, vertex stage. Every face is flat or nearly so, so N·L and the sky's ambient are the same over a face
// and are worked out here once per vertex; the haze is too, the ground being cut into tiles small enough for its
// curve to be followed. The shadow-map point is linear (the light's projection is orthographic).
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;         // white, or a merged still mesh's own colour

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 colDiffuse;
uniform vec3 lightDir;       // the direction the light travels
uniform vec3 lightColor;     // colour × intensity
uniform vec3 ambient;
uniform vec3 cameraPos;
uniform float fogScale;      // 1 / (distance where the haze reaches 63 %)²; 0 turns it off
#ifdef SHADOWS
uniform mat4 lightVP;
out vec3 fragShadow;         // shadow-map coordinates: uv and depth, 0..1
out vec3 fragDirect;         // the sunlit part of the colour, which the shadow takes away
#endif

out vec3 fragColor;          // the colour without the sun (all of it when there is no shadow to look up)
out float fragHaze;          // how much of the horizon colour replaces it

void main()
{
    vec3 base = colDiffuse.rgb * vertexColor.rgb;
    vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
    vec3 fromEye = world - cameraPos;
    fragHaze = 1.0 - exp(-dot(fromEye, fromEye) * fogScale);
#ifdef UNLIT
    fragColor = base;
#else
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    float ndl = max(dot(n, -lightDir), 0.0);
    // The ambient comes from the sky: full on faces turned up, less on faces turned to the ground.
    vec3 sky = base * ambient * (0.8 + 0.2 * n.y);
    vec3 sun = base * lightColor * ndl;
#ifdef SHADOWS
    fragColor = sky;
    fragDirect = sun;
    fragShadow = (lightVP * vec4(world, 1.0)).xyz * 0.5 + 0.5;
#else
    fragColor = sky + sun;
#endif
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
