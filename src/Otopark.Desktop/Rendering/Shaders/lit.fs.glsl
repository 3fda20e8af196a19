#version 330
// Flat colour lit by one directional light (N·L) over the ambient, with filtered shadows from the light's depth map.
in vec3 fragWorld;
in vec3 fragNormal;

uniform vec4 colDiffuse;
uniform vec3 lightDir;       // the direction the light travels
uniform vec3 lightColor;     // colour × intensity
uniform vec3 ambient;
uniform float unlit;         // 1: drawn at full colour
uniform float shadowsOn;
uniform mat4 lightVP;
uniform sampler2D shadowMap;
uniform float shadowTexel;   // 1 / map size
uniform float normalOffset;  // world units along the normal before the lookup (against acne)
uniform float depthBias;
uniform vec3 cameraPos;
uniform vec3 fogColor;
uniform float fogDistance;   // where the haze reaches 63 %; 0 turns it off

out vec4 finalColor;

float shadowDepth(vec2 uv) { return texture(shadowMap, uv).r; }

// 3 × 3 bilinear percentage-closer filter: 16 nearest fetches weighted by the position inside the texel.
float visibility(vec3 n)
{
    vec4 lp = lightVP * vec4(fragWorld + n * normalOffset, 1.0);
    vec3 c = lp.xyz / lp.w * 0.5 + 0.5;
    if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
    float ref = c.z - depthBias;
    vec2 st = c.xy / shadowTexel - 0.5;
    vec2 f = fract(st);
    vec2 base = (floor(st) + 0.5) * shadowTexel;
    // Most pixels are wholly lit or wholly shadowed: when the four corners of the footprint agree, they decide.
    float corners = (shadowDepth(base + vec2(-1.0, -1.0) * shadowTexel) >= ref ? 1.0 : 0.0)
                  + (shadowDepth(base + vec2(2.0, -1.0) * shadowTexel) >= ref ? 1.0 : 0.0)
                  + (shadowDepth(base + vec2(-1.0, 2.0) * shadowTexel) >= ref ? 1.0 : 0.0)
                  + (shadowDepth(base + vec2(2.0, 2.0) * shadowTexel) >= ref ? 1.0 : 0.0);
    float edge = max(abs(c.x - 0.5), abs(c.y - 0.5)) * 2.0;
    float fade = smoothstep(0.85, 1.0, edge); // towards the edge of the map, so its border never shows as a line
    if (corners == 0.0 || corners == 4.0) return mix(corners * 0.25, 1.0, fade);
    float sum = 0.0;
    for (int y = -1; y <= 2; y++)
    {
        float wy = y == -1 ? 1.0 - f.y : (y == 2 ? f.y : 1.0);
        for (int x = -1; x <= 2; x++)
        {
            float wx = x == -1 ? 1.0 - f.x : (x == 2 ? f.x : 1.0);
            float lit = shadowDepth(base + vec2(x, y) * shadowTexel) >= ref ? 1.0 : 0.0;
            sum += lit * wx * wy;
        }
    }
    return mix(sum / 9.0, 1.0, fade);
}

// Distant things fade towards the horizon colour, as air does; it also hides where the ground ends.
vec3 haze(vec3 col)
{
    if (fogDistance <= 0.0) return col;
    float d = length(fragWorld - cameraPos) / fogDistance;
    return mix(col, fogColor, 1.0 - exp(-d * d));
}

void main()
{
    if (unlit > 0.5) { finalColor = vec4(haze(colDiffuse.rgb), colDiffuse.a); return; }
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
    float ndl = max(dot(n, -lightDir), 0.0);
    float shade = 1.0;
    if (shadowsOn > 0.5 && ndl > 0.0) shade = visibility(n);
    // The ambient comes from the sky: full on faces turned up, less on faces turned to the ground.
    float skyView = 0.6 + 0.4 * (n.y * 0.5 + 0.5);
    vec3 light = ambient * skyView + lightColor * ndl * shade;
    finalColor = vec4(haze(colDiffuse.rgb * light), colDiffuse.a);
}
