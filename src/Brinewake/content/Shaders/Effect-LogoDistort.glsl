// name: Effect/LogoDistort
// zwrite: off
// cull: off
// The title's sea backdrop: bands of sky and water that ripple hard at first and settle as _Timer grows.
#vertex
out vec2 uv;
void main()
{
    uv = vertexTexCoord;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
#fragment
uniform float _Timer;
in vec2 uv;
void main()
{
    float settle = 1.0 - clamp(_Timer, 0.0, 1.0);
    float wave = sin(uv.x * 24.0 + _Timer * 30.0) * 0.03 * settle + sin(uv.x * 7.0) * 0.01;
    float y = uv.y + wave;
    vec3 sky = mix(vec3(0.55, 0.81, 0.92), vec3(0.96, 0.78, 0.52), smoothstep(0.55, 0.9, y));
    vec3 sea = mix(vec3(0.05, 0.22, 0.40), vec3(0.12, 0.50, 0.69), smoothstep(0.0, 0.5, y));
    finalColor = vec4(mix(sea, sky, smoothstep(0.48, 0.52, y)), 1.0);
}
