// name: Aqua/Glow
// Light in the water: vertex colour added to what is behind, the light shafts and the surface
// glare. Each shaft breathes on its own phase (uv.x) and its foot (vertex alpha 0) sways a
// little with the current.
// queue: 3000
// blend: additive
// zwrite: off
// cull: off
#vertex
out vec4 tint;
void main()
{
    vec4 w = matModel * vec4(vertexPosition, 1.0);
    float foot = 1.0 - vertexColor.a;
    w.x += foot * 0.6 * sin(_Time.y * 0.4 + vertexTexCoord.x * 6.0);
    float breathe = 0.65 + 0.35 * sin(_Time.y * 0.7 + vertexTexCoord.x * 11.0);
    tint = vec4(vertexColor.rgb * breathe, 1.0);
    gl_Position = mvp * (inverse(matModel) * w);
}
#fragment
in vec4 tint;
void main()
{
    finalColor = tint;
}
