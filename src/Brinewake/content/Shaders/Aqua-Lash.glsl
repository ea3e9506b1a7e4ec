// name: Aqua/Lash
// The wave overlay over the tank: the rippling underside of the surface along the top and soft
// bands of moving light across the water, added to what is behind. uv spans the overlay 0..1.
// queue: 3100
// blend: additive
// zwrite: off
// ztest: always
// cull: off
// default: _Color 0.55 0.8 0.9 1
#vertex
out vec2 uv;
void main()
{
    uv = vertexTexCoord;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
#fragment
uniform vec4 _Color;
in vec2 uv;
void main()
{
    float t = _Time.y;
    float wave = 0.9 + 0.025 * sin(uv.x * 17.0 + t * 1.6) + 0.015 * sin(uv.x * 41.0 - t * 2.3);
    float surface = smoothstep(wave - 0.09, wave, uv.y) * (0.55 + 0.45 * sin(uv.x * 60.0 + t * 3.0 + sin(uv.x * 9.0)));
    vec2 p = uv * vec2(9.0, 5.0);
    float band = sin(p.x + sin(p.y * 1.3 + t * 0.7) * 1.6 + t * 0.5) * sin(p.y * 0.8 - t * 0.4 + sin(p.x * 0.7));
    float light = pow(max(band, 0.0), 5.0) * 0.22 * (0.4 + uv.y);
    finalColor = vec4(_Color.rgb * (surface * 0.6 + light), 1.0);
}
