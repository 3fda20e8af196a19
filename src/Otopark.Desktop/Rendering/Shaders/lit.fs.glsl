// Lit pass, fragment stage: the vertex stage's colour, with one filtered shadow-map comparison where there are shadows.
in vec3 fragColor;
#ifdef SHADOWS
in vec3 fragShadow;
in vec3 fragDirect;
uniform sampler2DShadow shadowMap;  // compares in hardware, bilinear between the four nearest texels
#endif

uniform vec4 colDiffuse;

out vec4 finalColor;

void main()
{
    vec3 col = fragColor;
#ifdef SHADOWS
    // Nothing lies beyond the map's far side to cast a shadow: a point past it compares as the cleared depth does.
    col += fragDirect * texture(shadowMap, vec3(fragShadow.xy, min(fragShadow.z, 1.0)));
#endif
    finalColor = vec4(col, colDiffuse.a);
}
