// name: Aqua/Tank
// The tank's scenery: vertex colour lit by the ambient and directional light, with rippling
// caustics on faces turned up. A vertex colour's alpha is how far the vertex sways with the
// current (0 fixed, 1 a plant's tip); uv.x is how much of its colour it shows unlit (the water
// behind). Distance fades it into the water's own colour (_Water.rgb, density _Water.w).
// cull: off
// default: _Water 0.02 0.2 0.4 0.03
// default: _Sway 0.35 0.9 0 0
// default: _Caustics 0.55 0.9 1 1
#vertex
uniform vec4 _Sway;
uniform vec4 _Water;
out vec3 normal;
out vec3 world;
out vec4 tint;
out float unlit;
out float fog;
void main()
{
    vec4 w = matModel * vec4(vertexPosition, 1.0);
    float k = vertexColor.a;
    float phase = w.x * 0.55 + w.z * 0.3;
    w.x += k * k * _Sway.x * sin(_Time.y * _Sway.y + phase);
    w.z += k * k * _Sway.x * 0.5 * cos(_Time.y * _Sway.y * 0.8 + phase * 1.3);
    world = w.xyz;
    normal = WorldNormal();
    tint = vertexColor;
    unlit = vertexTexCoord.x;
    fog = exp(-_Water.w * max(-(matView * w).z, 0.0));
    gl_Position = mvp * (inverse(matModel) * w);
}
#fragment
uniform vec4 _Caustics;
uniform vec4 _Water;
in vec3 normal;
in vec3 world;
in vec4 tint;
in float unlit;
in float fog;
float Ripple(vec2 p, float t)
{
    vec2 q = p + vec2(sin(p.y * 1.7 + t), cos(p.x * 1.3 - t * 0.8)) * 0.6;
    float a = sin(q.x * 2.1 + t * 1.1) * sin(q.y * 2.3 - t * 0.9);
    float b = sin((q.x + q.y) * 1.6 - t * 1.3);
    return pow(clamp(1.0 - abs(a + b) * 0.55, 0.0, 1.0), 6.0);
}
void main()
{
    vec3 n = normalize(normal);
    vec3 lit = tint.rgb * Lighting(n);
    float up = max(n.y, 0.0);
    float c = Ripple(world.xz * 0.9, _Time.y * 0.9) * up * _Caustics.x;
    lit += _Caustics.yzw * c;
    vec3 colour = mix(lit, tint.rgb, unlit);
    finalColor = vec4(mix(_Water.rgb, colour, mix(fog, 1.0, unlit)), 1.0);
}
