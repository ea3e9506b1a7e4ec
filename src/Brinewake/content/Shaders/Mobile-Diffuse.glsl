// name: Mobile/Diffuse
// Textured and lit by the directional light and the ambient light, with fog.
// Vertex colours tint it (white when a mesh has none), so untextured procedural meshes keep their colours.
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
in vec2 uv;
in vec3 normal;
in vec4 tint;
in float fog;
void main()
{
    vec4 albedo = texture(_MainTex, uv) * tint;
    finalColor = vec4(ApplyFog(albedo.rgb * Lighting(normal), fog), 1.0);
}
