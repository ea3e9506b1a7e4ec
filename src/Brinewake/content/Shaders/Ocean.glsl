// name: Water/Ocean
// The open sea: the sky and scene mirrored in the reflection texture at grazing angles, the
// darker depth looking down, two animated normal maps for ripples near by, sun glints and foam
// where the vertex tangents' w says the surface is squeezed.
// After the opaque world and the hulls' water masks ("Water/Mask").
// queue: 2500
// default: _WaterColor 0.3 0.4 0.3 1
// default: _SurfaceColor 0.3 0.5 0.3 1
// default: _BlendA 1
// default: _BumpScale 8
#vertex
out vec3 worldPos;
out vec3 normal;
out vec4 clipPos;
out float foam;
out float fog;
void main()
{
    worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
    normal = WorldNormal();
    foam = vertexTangent.w;
    // From the world position: a matrix product per vertex costs more than the rest of the stage.
    fog = FogFactor(-(matView * vec4(worldPos, 1.0)).z);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
    clipPos = gl_Position;
}
#fragment
uniform sampler2D _Reflection;
uniform sampler2D _Refraction;
uniform sampler2D _Bump; // map A's slopes in rg, map B's in ba
uniform vec4 _Size;
uniform vec4 _SunDir;
uniform float _BlendA;
uniform float _BlendB;
uniform float _BumpScale;
uniform float _RenderedViews; // 1 while the two textures hold this frame's renders
uniform vec4 _WaterColor;
uniform vec4 _SurfaceColor;
in vec3 worldPos;
in vec3 normal;
in vec4 clipPos;
in float foam;
in float fog;

// Where ripples end: beyond this the unfiltered maps would only shimmer.
const float RippleReach = 220.0;

// What the water mirrors where the reflection drew nothing: the fog colour at the horizon,
// a deeper blue overhead.
vec3 Sky(vec3 dir)
{
    vec3 horizon = _FogColor.rgb;
    vec3 zenith = horizon * vec3(0.55, 0.72, 1.0);
    return mix(horizon * 1.04, zenith, pow(clamp(dir.y, 0.0, 1.0), 0.45));
}

// The two normal maps are a quarter period apart; weighting them by cos and sin of the clock
// rolls the ripples on. The result tilts the surface along world x and z.
vec2 Ripples(vec2 at)
{
    vec4 ab = texture(_Bump, at) * 2.0 - 1.0;
    return ab.xy * _BlendA + ab.zw * _BlendB;
}

void main()
{
    vec3 toEye = _WorldSpaceCameraPos - worldPos;
    float dist = length(toEye);
    vec3 v = toEye / max(dist, 0.0001);

    // Ripples at two scales near by; far away only the waves' own normals.
    vec2 at = worldPos.xz / _Size.xz * _BumpScale;
    vec2 coarse = vec2(0.0), fine = vec2(0.0);
    float near = clamp(1.0 - dist / RippleReach, 0.0, 1.0);
    if (near > 0.0)
    {
        coarse = Ripples(at);
        fine = Ripples(at * 2.7 + vec2(0.31, 0.17));
    }
    vec2 tilt = (coarse + 0.6 * fine) * 0.9 * near * near;
    vec3 n = normalize(normalize(normal) + vec3(tilt.x, 0.0, tilt.y));
    float facing = max(dot(n, v), 0.0);
    float fresnel = 0.02 + 0.98 * pow(1.0 - facing, 5.0);

    vec3 r = reflect(-v, n);
    r.y = abs(r.y);
    vec2 screen = clipPos.xy / clipPos.w * 0.5 + 0.5;
    vec2 wobble = n.xz * 0.03;
    vec4 mirrored = texture(_Reflection, clamp(screen + wobble, 0.001, 0.999));
    vec3 reflection = mix(Sky(r), mirrored.rgb, mirrored.a * _RenderedViews);

    // Looking down: the surface colour over the deep one, with whatever is under water showing through.
    vec4 below = texture(_Refraction, clamp(screen - wobble, 0.001, 0.999));
    vec3 deep = mix(_WaterColor.rgb * 0.6, _SurfaceColor.rgb, 0.3 + 0.3 * clamp(n.y - 0.6, 0.0, 1.0) + 0.25 * facing);
    vec3 refraction = mix(deep, below.rgb * _WaterColor.rgb * 1.6, below.a * 0.6 * _RenderedViews);
    // Troughs darker, crests lit from within.
    float rise = clamp(worldPos.y * 0.25 + 0.5, 0.0, 1.0);
    refraction *= 0.75 + 0.45 * rise;
    refraction += _SurfaceColor.rgb * 0.25 * rise * rise;

    vec3 color = mix(refraction, reflection, clamp(fresnel * 1.1, 0.0, 1.0));

    vec3 sunDir = dot(_SunDir.xyz, _SunDir.xyz) > 0.0 ? normalize(_SunDir.xyz) : _LightDir;
    vec3 sunColor = dot(_LightColor, _LightColor) > 0.0 ? _LightColor : vec3(1.0, 0.96, 0.88);
    float toSun = max(dot(r, sunDir), 0.0);
    color += sunColor * (pow(toSun, 900.0) * 2.0 + pow(toSun, 60.0) * 0.2);

    // Foam: the vertex amount, broken into streaks and flecks by the ripple pattern, only where
    // the surface was squeezed long enough to hold it.
    float amount = smoothstep(0.05, 1.5, foam);
    float pattern = coarse.x * 0.8 - coarse.y * 0.5 + fine.x * 1.2;
    // However much foam there is, the pattern keeps most of it open water; far off the pattern is
    // gone and the coarse tiles would spread the amount into sheets, so it fades with the ripples.
    float crest = smoothstep(0.45, 0.7, pattern + 0.35 * amount) * amount * near;
    color = mix(color, vec3(0.92, 0.95, 0.98), clamp(crest, 0.0, 0.9));

    finalColor = vec4(ApplyFog(color, fog), 1.0);
}
