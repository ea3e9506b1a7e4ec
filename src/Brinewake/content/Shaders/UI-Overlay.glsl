// name: UI/Overlay
// queue: 4000
// blend: alpha
// zwrite: off
// ztest: always
// cull: off
// Interface graphics drawn over the scene whatever lies in front of them: texture times _Color times vertex colour.
#vertex
uniform vec4 _MainTex_ST;
out vec2 uv;
out vec4 tint;
void main()
{
    uv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    tint = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
#fragment
uniform sampler2D _MainTex;
uniform vec4 _Color;
in vec2 uv;
in vec4 tint;
void main()
{
    finalColor = texture(_MainTex, uv) * _Color * tint;
}
