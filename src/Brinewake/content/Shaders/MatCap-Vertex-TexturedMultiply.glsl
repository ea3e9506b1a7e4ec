// name: MatCap/Vertex/Textured Multiply
// The texture multiplied by a lighting sphere (_MatCap) looked up by the view-space normal, per vertex.
// Without a _MatCap texture it samples white and shows the plain texture.
#vertex
uniform vec4 _MainTex_ST;
out vec2 uv;
out vec2 capUv;
out float fog;
void main()
{
    uv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    vec3 viewNormal = normalize(mat3(matView) * WorldNormal());
    capUv = viewNormal.xy * 0.5 + 0.5;
    fog = FogFactor(ViewDepth());
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
#fragment
uniform sampler2D _MainTex;
uniform sampler2D _MatCap;
in vec2 uv;
in vec2 capUv;
in float fog;
void main()
{
    vec4 c = texture(_MainTex, uv) * texture(_MatCap, capUv);
    finalColor = vec4(ApplyFog(c.rgb, fog), 1.0);
}
