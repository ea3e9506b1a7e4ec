// name: Water/Ocean
// The open sea: the sky and scene mirrored in the reflection texture at grazing angles, the
// darker refracted depth looking down, two animated normal maps for ripples, sun glints and
// foam where the vertex tangents' w says the surface is squeezed.
// default: _WaterColor 0.3 0.4 0.3 1
// default: _SurfaceColor 0.3 0.5 0.3 1
// default: _BlendA 1
// default: _BumpScale 8
#vertex
out vec3 worldPos;
out vec3 normal;
out vec2 uv;
out vec4 clipPos;
out float foam;
out float fog;
void main()
{
    worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
    normal = WorldNormal();
    uv = vertexTexCoord;
    foam = vertexTangent.w;
    fog = FogFactor(ViewDepth());
    gl_Position = mvp * vec4(vertexPosition, 1.0);
    clipPos = gl_Position;
}
#fragment
uniform sampler2D _Reflection;
uniform sampler2D _Refraction;
uniform sampler2D _BumpA;
uniform sampler2D _BumpB;
uniform vec4 _Size;
uniform vec4 _SunDir;
uniform float _BlendA;
uniform float _BlendB;
uniform float _BumpScale;
uniform vec4 _WaterColor;
uniform vec4 _SurfaceColor;
in vec3 worldPos;
in vec3 normal;
in vec2 uv;
in vec4 clipPos;
in float foam;
in float fog;

// What the water mirrors where the reflection drew nothing: the fog colour at the horizon,
// a deeper blue overhead.
vec3 Sky(vec3 dir)
{
    vec3 horizon = _FogColor.rgb;
    vec3 zenith = horizon * vec3(0.55, 0.72, 1.0);
    return mix(horizon * 1.08, zenith, pow(clamp(dir.y, 0.0, 1.0), 0.45));
}

// Four taps half a texel apart: the maps hold waves up to one texel long, which a single
// filtered tap shows as a grid of texels in sharp highlights.
vec2 Smoothed(sampler2D map, vec2 at)
{
    vec2 d = 0.5 / vec2(textureSize(map, 0));
    vec4 sum = texture(map, at + vec2(-d.x, -d.y)) + texture(map, at + vec2(d.x, -d.y))
             + texture(map, at + vec2(-d.x, d.y)) + texture(map, at + vec2(d.x, d.y));
    return sum.xy * 0.5 - 1.0;
}

// The two normal maps are a quarter period apart; weighting them by cos and sin of the clock
// rolls the ripples on. Their x and y tilt the surface along world x and z.
vec3 Ripples(vec2 at)
{
    vec2 slope = Smoothed(_BumpA, at) * _BlendA + Smoothed(_BumpB, at) * _BlendB;
    return vec3(slope.x, 0.0, slope.y);
}

void main()
{
    vec3 toEye = _WorldSpaceCameraPos - worldPos;
    float dist = length(toEye);
    vec3 v = toEye / max(dist, 0.0001);
    // Ripples fade with distance, where they would only shimmer.
    float near = clamp(1.0 - dist / 400.0, 0.15, 1.0);
    vec3 ripples = Ripples(uv * _BumpScale) + 0.5 * Ripples(uv * _BumpScale * 3.7 + vec2(0.31, 0.17));
    vec3 n = normalize(normalize(normal) + ripples * 2.2 * near);
    float facing = max(dot(n, v), 0.0);
    float fresnel = 0.02 + 0.98 * pow(1.0 - facing, 5.0);

    vec2 screen = clipPos.xy / clipPos.w * 0.5 + 0.5;
    vec2 wobble = n.xz * 0.04;
    vec3 r = reflect(-v, n);
    r.y = abs(r.y);
    vec4 mirrored = texture(_Reflection, clamp(screen + wobble, 0.001, 0.999));
    vec3 reflection = mix(Sky(r), mirrored.rgb, mirrored.a);

    // Looking down: the surface colour over the deep one, with whatever is under water showing through.
    vec4 below = texture(_Refraction, clamp(screen - wobble, 0.001, 0.999));
    vec3 deep = mix(_WaterColor.rgb * 0.55, _SurfaceColor.rgb, 0.35 + 0.35 * clamp(n.y - 0.6, 0.0, 1.0) + 0.25 * facing);
    vec3 refraction = mix(deep, below.rgb * _WaterColor.rgb * 1.6, below.a * 0.6);
    // Troughs darker, crests lit from within.
    float rise = clamp(worldPos.y * 0.3 + 0.5, 0.0, 1.0);
    refraction *= 0.7 + 0.5 * rise;
    refraction += _SurfaceColor.rgb * 0.3 * rise * rise;

    vec3 color = mix(refraction, reflection, clamp(fresnel * 1.15, 0.0, 1.0));

    vec3 sunDir = dot(_SunDir.xyz, _SunDir.xyz) > 0.0 ? normalize(_SunDir.xyz) : _LightDir;
    vec3 sunColor = dot(_LightColor, _LightColor) > 0.0 ? _LightColor : vec3(1.0, 0.96, 0.88);
    float glint = pow(max(dot(r, sunDir), 0.0), 700.0) * 5.0 + pow(max(dot(r, sunDir), 0.0), 80.0) * 0.3;
    color += sunColor * glint;

    // Foam: the vertex amount (0 to 2) torn into sharp streaks by the ripple pattern.
    vec3 fine = Ripples(uv * _BumpScale * 9.0 + vec2(0.53, 0.29));
    float pattern = 0.5 + 2.2 * (ripples.x - ripples.z) + 1.6 * fine.x;
    float amount = smoothstep(0.05, 1.3, foam);
    float crest = smoothstep(1.0 - 0.75 * amount, 1.35 - 0.75 * amount, pattern) * amount;
    color = mix(color, vec3(0.93, 0.96, 0.99), clamp(crest * 1.2, 0.0, 0.85));

    finalColor = vec4(ApplyFog(color, fog), 1.0);
}
