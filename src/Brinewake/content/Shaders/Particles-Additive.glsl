// name: Particles/Additive
// queue: 3000
// blend: additive
// zwrite: off
// cull: off
// default: _TintColor 0.5 0.5 0.5 0.5
// Glows and flares: texture times vertex colour times twice _TintColor, added to what is behind.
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
uniform vec4 _TintColor;
in vec2 uv;
in vec4 tint;
void main()
{
    finalColor = 2.0 * _TintColor * tint * texture(_MainTex, uv);
}
