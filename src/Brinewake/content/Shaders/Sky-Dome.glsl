// name: Sky/Dome
// The sky round the camera: a gradient from the horizon to the zenith worked out per vertex, and
// soft clouds from two taps of a tiling noise texture on a flat layer overhead, thinning out
// towards the horizon. Drawn first, behind everything, without writing depth.
// queue: 1000
// zwrite: off
// cull: off
// default: _ZenithColor 0.24 0.47 0.8 1
// default: _HorizonColor 0.72 0.84 0.94 1
// default: _CloudColor 1 1 1 1
#vertex
uniform vec4 _ZenithColor;
uniform vec4 _HorizonColor;
out vec3 dir;
out vec3 gradient;
void main()
{
    dir = vertexPosition;
    float up = normalize(vertexPosition).y;
    // Under the horizon a slightly deeper haze, so the far sea's edge meets a colour, not a line.
    gradient = up >= 0.0
        ? mix(_HorizonColor.rgb, _ZenithColor.rgb, pow(up, 0.55))
        : _HorizonColor.rgb * (1.0 - 0.12 * min(-up * 4.0, 1.0));
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
#fragment
uniform sampler2D _CloudTex;
uniform vec4 _CloudColor;
uniform vec4 _CloudOffset;
in vec3 dir;
in vec3 gradient;
void main()
{
    vec3 d = normalize(dir);
    // Where the view meets a flat layer overhead: far away, small and thin near the horizon.
    vec2 layer = d.xz / (d.y + 0.08);
    float n = texture(_CloudTex, layer * 0.11 + _CloudOffset.xy).r * 0.68
            + texture(_CloudTex, layer * 0.37 + _CloudOffset.zw).r * 0.32;
    float cover = smoothstep(0.45, 0.75, n) * smoothstep(0.0, 0.22, d.y);
    // Thick middles a little grey underneath, thin edges lit through.
    vec3 cloud = _CloudColor.rgb * (1.04 - 0.26 * smoothstep(0.62, 0.95, n));
    finalColor = vec4(mix(gradient, cloud, cover * _CloudColor.a), 1.0);
}
