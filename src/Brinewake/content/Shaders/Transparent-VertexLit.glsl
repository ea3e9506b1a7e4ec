// name: Transparent/VertexLit
// queue: 3000
// blend: alpha
// zwrite: off
// Lit per vertex, textured, tinted by _Color whose alpha makes it see-through.
#vertex
uniform vec4 _Color;
uniform vec4 _MainTex_ST;
out vec2 uv;
out vec4 lit;
out float fog;
void main()
{
    uv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    lit = vec4(Lighting(WorldNormal()), 1.0) * _Color * vertexColor;
    fog = FogFactor(ViewDepth());
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
#fragment
uniform sampler2D _MainTex;
in vec2 uv;
in vec4 lit;
in float fog;
void main()
{
    vec4 c = texture(_MainTex, uv) * lit;
    finalColor = vec4(ApplyFog(c.rgb, fog), c.a);
}
