#version 330
// Sky behind everything: the view ray of each pixel picks a colour by its height above the horizon.
uniform vec2 resolution;
uniform vec3 camRight;
uniform vec3 camUp;
uniform vec3 camForward;
uniform float tanHalfFov;
uniform float aspect;
uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform vec3 groundFar;

out vec4 finalColor;

void main()
{
    vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
    vec3 dir = normalize(camForward + camRight * (ndc.x * tanHalfFov * aspect) + camUp * (ndc.y * tanHalfFov));
    float e = dir.y;
    vec3 col = e >= 0.0
        ? mix(skyHorizon, skyTop, pow(clamp(e, 0.0, 1.0), 0.55))
        : mix(skyHorizon, groundFar, smoothstep(0.0, 0.3, -e)); // haze near the horizon, the far ground below
    finalColor = vec4(col, 1.0);
}
