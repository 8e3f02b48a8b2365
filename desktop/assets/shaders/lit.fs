#version 330

// Lambert lighting from one directional light, hemisphere ambient, a PCF-softened shadow map
// and linear distance fog. Surface colours come in as sRGB and are lit in linear space; the
// light, ambient, emission and fog colours arrive already linear. Built with BATCHED for the
// instanced shapes, which are never textured: with no discard anywhere, a renderer may test depth
// before shading, so what is hidden behind nearer shapes costs next to nothing.

in vec3 fragPosition;
in vec3 fragNormal;
in vec4 fragColor;
in vec2 fragTexCoord;

uniform vec3 emission;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 viewPos;
uniform int fogOn;
uniform vec2 fogRange;
uniform vec3 fogColor;
uniform int shadowsOn;
uniform int receiveShadows;
uniform mat4 lightVP;
uniform sampler2D shadowMap;
uniform float shadowTexel;
uniform float shadowStrength;
// 1: nine soft taps; 0: four, for renderers that shade on the processor.
uniform int shadowSoft;
uniform sampler2D texture0;
uniform int useTexture;
uniform int unlit;
// Point lights: position, range and colour (times intensity, linear).
uniform int pointCount;
uniform vec3 pointPos[8];
uniform vec3 pointColor[8];
uniform float pointRange[8];
// Light probes in place of the hemisphere ambient, for renderers that use them.
uniform int probeOn;
uniform vec3 probeAmbient;
uniform vec3 probeDir;
uniform vec3 probeColor;
// Shader interactors (heroes, props) pressing on the surfaces that take them: xyz where, w the radius.
uniform int interactorReact;
uniform int interactorCount;
uniform vec4 interactors[100];
uniform float shapeCutoff;
uniform float shapeSmoothness;

out vec4 finalColor;

vec3 toLinear(vec3 c) { return pow(max(c, vec3(0.0)), vec3(2.2)); }

float litFraction(vec3 n, vec3 l)
{
    vec4 lp = lightVP * vec4(fragPosition, 1.0);
    vec3 p = lp.xyz / lp.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
    float slope = 1.0 - clamp(dot(n, -l), 0.0, 1.0);
    float bias = 0.0008 + 0.0025 * slope;
    float lit = 0.0;
    if (shadowSoft == 0)
    {
        // Four taps half a texel and more apart: edges a little harder, under half the cost.
        for (int x = 0; x < 2; x++)
            for (int y = 0; y < 2; y++)
            {
                float d = texture(shadowMap, p.xy + (vec2(x, y) - 0.5) * shadowTexel * 1.5).r;
                lit += (p.z - bias > d) ? 0.0 : 1.0;
            }
        return lit / 4.0;
    }
    // Nine taps spread a little wider than a texel: soft edges at a third of the cost of 5 x 5.
    for (int x = -1; x <= 1; x++)
        for (int y = -1; y <= 1; y++)
        {
            float d = texture(shadowMap, p.xy + vec2(x, y) * shadowTexel * 1.5).r;
            lit += (p.z - bias > d) ? 0.0 : 1.0;
        }
    return lit / 9.0;
}

// 1 inside an interactor's sphere, fading to 0 at its edge over the smoothness past the cutoff.
float interactorPress()
{
    float press = 0.0;
    for (int i = 0; i < interactorCount; i++)
    {
        vec4 it = interactors[i];
        if (it.w <= 0.0) continue;
        float inside = 1.0 - length(fragPosition - it.xyz) / it.w;
        press = max(press, smoothstep(shapeCutoff, shapeCutoff + max(shapeSmoothness, 0.001), inside));
    }
    return press;
}

void main()
{
    vec3 n = normalize(fragNormal);
    vec3 l = normalize(lightDir);
    float diffuse = max(dot(n, -l), 0.0);
    float shadow = 1.0;
    if (shadowsOn == 1 && receiveShadows == 1 && diffuse > 0.0)
        shadow = mix(1.0, litFraction(n, l), shadowStrength);

    vec4 surface = fragColor;
#ifndef BATCHED
    if (useTexture == 1)
    {
        surface *= texture(texture0, fragTexCoord);
        // Cut-out pictures (faces on an atlas) leave their empty parts out of the depth buffer.
        if (surface.a < 0.02) discard;
    }
#endif
    vec3 albedo = toLinear(surface.rgb);
    if (interactorReact == 1)
    {
        // Pressed surfaces flatten and catch the light: a pale, warm patch under whatever stands on them.
        float press = interactorPress();
        albedo = mix(albedo, albedo * 1.8 + vec3(0.035, 0.028, 0.0), press * 0.65);
    }
    vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
    if (probeOn == 1) ambient = probeAmbient + probeColor * max(dot(n, -normalize(probeDir)), 0.0);
    vec3 points = vec3(0.0);
    for (int i = 0; i < pointCount; i++)
    {
        vec3 toLight = pointPos[i] - fragPosition;
        float d = length(toLight);
        float fade = clamp(1.0 - d / pointRange[i], 0.0, 1.0);
        points += pointColor[i] * fade * fade * max(dot(n, toLight / max(d, 0.0001)), 0.0);
    }
    vec3 color = unlit == 1 ? albedo + emission : albedo * (ambient + lightColor * diffuse * shadow + points) + emission;

    if (fogOn == 1)
    {
        float distance = length(viewPos - fragPosition);
        float f = clamp((distance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
        color = mix(color, fogColor, f);
    }
    finalColor = vec4(pow(color, vec3(1.0 / 2.2)), surface.a);
}
