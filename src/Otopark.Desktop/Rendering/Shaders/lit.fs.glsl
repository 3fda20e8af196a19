#version 330
// Flat colour lit by one directional light (N·L) over the ambient, with filtered shadows from the light's depth map.
in vec3 fragNormal;
in vec3 fragFromEye;
in vec3 fragShadow;

uniform vec4 colDiffuse;
uniform vec3 lightDir;       // the direction the light travels
uniform vec3 lightColor;     // colour × intensity
uniform vec3 ambient;
uniform float unlit;         // 1: drawn at full colour
uniform float shadowsOn;
uniform sampler2D shadowMap;
uniform float shadowTexel;   // 1 / map size
uniform float depthBias;
uniform vec3 fogColor;
uniform float fogScale;      // 1 / (distance where the haze reaches 63 %)²; 0 turns it off

out vec4 finalColor;

float lit(vec2 uv, float ref) { return texture(shadowMap, uv).r >= ref ? 1.0 : 0.0; }

// Percentage-closer filter over a 2 × 2 texel box, bilinear across the texel: 9 nearest lookups. A software renderer
// runs every branch of a shader for every pixel, so this is one straight run rather than a wide kernel with a way out.
float visibility()
{
    vec3 c = fragShadow;
    float ref = c.z - depthBias;
    // The mean of two bilinear lookups half a texel either side of the point, in x and in y.
    vec2 st = c.xy / shadowTexel - 1.0;
    vec2 f = fract(st);
    vec2 base = (floor(st) + 0.5) * shadowTexel;
    vec3 wx = vec3(1.0 - f.x, 1.0, f.x);
    vec3 wy = vec3(1.0 - f.y, 1.0, f.y);
    float sum = 0.0;
    for (int y = 0; y < 3; y++)
        for (int x = 0; x < 3; x++)
            sum += lit(base + vec2(x, y) * shadowTexel, ref) * wx[x] * wy[y];
    sum *= 0.25;
    // Outside the map there is no shadow; towards its edge shadows fade out, so its border never shows as a line.
    float edge = max(abs(c.x - 0.5), abs(c.y - 0.5)) * 2.0;
    float fade = c.z >= 1.0 ? 1.0 : smoothstep(0.85, 1.0, edge);
    return mix(sum, 1.0, fade);
}

// Distant things fade towards the horizon colour, as air does; it also hides where the ground ends.
vec3 haze(vec3 col)
{
    float d2 = dot(fragFromEye, fragFromEye) * fogScale;
    return mix(col, fogColor, 1.0 - exp(-d2));
}

void main()
{
    // One straight path: a software renderer would run both sides of a branch anyway.
    vec3 n = gl_FrontFacing ? fragNormal : -fragNormal; // flat faces: already unit length; curved ones are close enough
    float ndl = max(dot(n, -lightDir), 0.0);
    float shade = shadowsOn > 0.5 ? visibility() : 1.0;
    // The ambient comes from the sky: full on faces turned up, less on faces turned to the ground.
    float skyView = 0.8 + 0.2 * n.y;
    vec3 light = mix(ambient * skyView + lightColor * (ndl * shade), vec3(1.0), unlit);
    finalColor = vec4(haze(colDiffuse.rgb * light), colDiffuse.a);
}
