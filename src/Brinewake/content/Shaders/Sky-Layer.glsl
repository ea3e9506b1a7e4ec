// name: Sky/Layer
// One of the fishing skies round the camera: a gradient from the horizon to the zenith, a glow
// round the sun or moon, drifting clouds and, at night, stars. _Color's alpha blends it over the
// sky drawn before it, so one sky fades into the next. Drawn after the opaque world (its
// renderer's sorting order), at the far plane, so only the pixels nothing covers are shaded.
// queue: 2000
// blend: alpha
// zwrite: off
// cull: off
// default: _Color 1 1 1 1
// default: _ZenithColor 0.24 0.47 0.8 1
// default: _HorizonColor 0.72 0.84 0.94 1
// default: _CloudColor 1 1 1 1
// default: _GlowColor 1 0.9 0.7 0.2
// default: _GlowDir -0.3 0.25 0.9 0
#vertex
out vec3 dir;
// How far inside the view's near and far planes (an oblique view's near plane is the water line).
out vec2 inside;
void main()
{
    dir = vertexPosition;
    vec4 clip = mvp * vec4(vertexPosition, 1.0);
    inside = vec2(clip.w + clip.z, clip.w - clip.z);
    gl_Position = vec4(clip.xy, clip.w, clip.w);
}
#fragment
uniform sampler2D _CloudTex;
uniform vec4 _Color;
uniform vec4 _ZenithColor;
uniform vec4 _HorizonColor;
uniform vec4 _CloudColor;
uniform vec4 _CloudOffset;
uniform vec4 _GlowColor;
uniform vec4 _GlowDir;
uniform float _Stars;
in vec3 dir;
in vec2 inside;
void main()
{
    // What the near and far planes cut off before the dome went to the far plane.
    if (inside.x < 0.0 || inside.y < 0.0) discard;
    vec3 d = normalize(dir);
    float up = d.y;
    vec3 sky = up >= 0.0
        ? mix(_HorizonColor.rgb, _ZenithColor.rgb, pow(up, 0.5))
        : _HorizonColor.rgb * (1.0 - 0.12 * min(-up * 4.0, 1.0));
    // The sun's or moon's halo, wide and soft, with a small bright disc in its middle.
    float towards = max(dot(d, normalize(_GlowDir.xyz)), 0.0);
    sky += _GlowColor.rgb * (_GlowColor.a * pow(towards, 8.0) + smoothstep(0.9985, 0.9993, towards));
    // Stars: a fixed hash over a fine lattice on the dome, only the rare brightest cells lit.
    vec3 cell = floor(d * 260.0);
    float h = fract(sin(dot(cell, vec3(12.9898, 78.233, 37.719))) * 43758.5453);
    sky += vec3(_Stars * step(0.9965, h) * smoothstep(0.02, 0.25, up));
    vec2 layer = d.xz / (d.y + 0.08);
    float n = texture(_CloudTex, layer * 0.11 + _CloudOffset.xy).r * 0.68
            + texture(_CloudTex, layer * 0.37 + _CloudOffset.zw).r * 0.32;
    float cover = smoothstep(0.45, 0.75, n) * smoothstep(0.0, 0.22, d.y);
    vec3 cloud = _CloudColor.rgb * (1.04 - 0.26 * smoothstep(0.62, 0.95, n));
    finalColor = vec4(mix(sky, cloud, cover * _CloudColor.a), _Color.a);
}
