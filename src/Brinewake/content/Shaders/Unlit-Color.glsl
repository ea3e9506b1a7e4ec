// name: Unlit/Color
// One flat colour (a silhouette), with fog.
#vertex
out float fog;
void main()
{
    fog = FogFactor(ViewDepth());
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
#fragment
uniform vec4 _Color;
in float fog;
void main()
{
    finalColor = vec4(ApplyFog(_Color.rgb, fog), 1.0);
}
