// Lit pass, vertex stage. Every face is flat or nearly so, so N·L and the sky's ambient are the same over a face
// and are worked out here once per vertex; the haze is too, the ground being cut into tiles small enough for its
// curve to be followed, and it is mixed in here: what goes on to the pixels is the finished colour, or its two parts
// where a shadow is looked up. The shadow-map point is linear (the light's projection is orthographic).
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
uniform vec3 fogColor;
uniform float fogScale;      // 1 / (distance where the haze reaches 63 %)²; 0 turns it off
#ifdef SHADOWS
uniform mat4 lightVP;
uniform float depthBias;
out vec3 fragShadow;         // shadow-map coordinates: uv, and the depth to compare less the bias
out vec3 fragDirect;         // the sunlit part of the colour through the haze, which the shadow takes away
#endif

out vec3 fragColor;          // the colour through the haze, without the sun where there is a shadow to look up

void main()
{
    vec3 base = colDiffuse.rgb * vertexColor.rgb;
    vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
    vec3 fromEye = world - cameraPos;
    float haze = 1.0 - exp(-dot(fromEye, fromEye) * fogScale);
#ifdef UNLIT
    fragColor = mix(base, fogColor, haze);
#else
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    float ndl = max(dot(n, -lightDir), 0.0);
    // The ambient comes from the sky: full on faces turned up, less on faces turned to the ground.
    vec3 sky = base * ambient * (0.8 + 0.2 * n.y);
    vec3 sun = base * lightColor * ndl;
#ifdef SHADOWS
    fragColor = mix(sky, fogColor, haze);
    fragDirect = sun * (1.0 - haze);
    fragShadow = (lightVP * vec4(world, 1.0)).xyz * 0.5 + 0.5;
    fragShadow.z -= depthBias;
#else
    fragColor = mix(sky + sun, fogColor, haze);
#endif
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
