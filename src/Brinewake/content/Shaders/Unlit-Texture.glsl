// name: Unlit/Texture
// The texture as it is, with fog; no lighting.
#vertex
uniform vec4 _MainTex_ST;
out vec2 uv;
out float fog;
void main()
{
    uv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    fog = FogFactor(ViewDepth());
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
#fragment
uniform sampler2D _MainTex;
in vec2 uv;
in float fog;
void main()
{
    vec4 c = texture(_MainTex, uv);
    finalColor = vec4(ApplyFog(c.rgb, fog), 1.0);
}
