// name: Lobby/Room
// The cabin's surfaces: texture times vertex colour and _Color, lit by the ambient light, the
// directional light and the hanging lamp (a warm point light at _LampPos.xyz reaching _LampPos.w
// metres). A vertex colour's alpha below 1 glows by itself by that much (the lamp's glass).
// default: _Color 1 1 1 1
// default: _LampPos 0 2 1 2.5
// default: _LampColor 1 0.72 0.42 1
#vertex
uniform vec4 _MainTex_ST;
out vec2 uv;
out vec3 normal;
out vec3 world;
out vec4 tint;
out float fog;
void main()
{
    uv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    normal = WorldNormal();
    world = (matModel * vec4(vertexPosition, 1.0)).xyz;
    tint = vertexColor;
    fog = FogFactor(ViewDepth());
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
#fragment
uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform vec4 _LampPos;
uniform vec4 _LampColor;
in vec2 uv;
in vec3 normal;
in vec3 world;
in vec4 tint;
in float fog;
void main()
{
    vec3 albedo = texture(_MainTex, uv).rgb * tint.rgb * _Color.rgb;
    vec3 n = normalize(normal);
    vec3 toLamp = _LampPos.xyz - world;
    float d = length(toLamp);
    float reach = d / max(_LampPos.w, 0.01);
    // Soft wrap, so faces turned a little away still catch some of the lamp.
    float facing = 0.3 + 0.7 * max(dot(n, toLamp / max(d, 0.0001)), 0.0);
    vec3 lamp = _LampColor.rgb * facing / (1.0 + reach * reach * 3.0);
    vec3 lit = albedo * (Lighting(n) + lamp);
    float glow = 1.0 - tint.a;
    finalColor = vec4(ApplyFog(mix(lit, albedo * 1.15, glow), fog), 1.0);
}
