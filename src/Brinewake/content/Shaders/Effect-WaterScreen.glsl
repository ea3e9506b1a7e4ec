// name: Effect/WaterScreen
// ztest: always
// zwrite: off
// cull: off
// Water running down the lens: the picture seen through ripples and drops that clear as _Timer grows to 1.
#vertex
uniform vec4 _MainTex_ST;
out vec2 uv;
void main()
{
    uv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
#fragment
uniform sampler2D _MainTex;
uniform float _Timer;
in vec2 uv;
void main()
{
    float wet = 1.0 - clamp(_Timer, 0.0, 1.0);
    // Streaks slide down as the timer runs; drops sit on a grid and wobble.
    vec2 streak = vec2(sin(uv.x * 53.0 + uv.y * 7.0) * 0.004, 0.0) * wet;
    vec2 cell = fract(vec2(uv.x * 18.0, uv.y * 10.0 + _Timer * 6.0)) - 0.5;
    float drop = smoothstep(0.25, 0.0, length(cell)) * wet;
    vec2 bend = cell * drop * 0.03;
    vec4 c = texture(_MainTex, uv + streak + bend);
    finalColor = vec4(mix(c.rgb, c.rgb * vec3(0.85, 0.95, 1.05) + 0.05, drop), 1.0);
}
