// name: Mobile/Diffuse
// Textured and lit by the directional light and the ambient light, with fog.
// Vertex colours and _Color tint it (white when a mesh or material sets none), so untextured procedural meshes keep their colours.
// default: _Color 1 1 1 1
#vertex
uniform vec4 _MainTex_ST;
out vec2 uv;
out vec3 normal;
out vec4 tint;
out float fog;
void main()
{
    uv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    normal = WorldNormal();
    tint = vertexColor;
    fog = FogFactor(ViewDepth());
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
#fragment
uniform sampler2D _MainTex;
uniform vec4 _Color;
in vec2 uv;
in vec3 normal;
in vec4 tint;
in float fog;
void main()
{
    vec4 albedo = texture(_MainTex, uv) * tint * _Color;
    finalColor = vec4(ApplyFog(albedo.rgb * Lighting(normal), fog), 1.0);
}
