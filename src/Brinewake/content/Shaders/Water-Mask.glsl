// name: Water/Mask
// Depth alone, after the opaque world and before the sea: a hull's opening drawn with it keeps
// the water out of the hull, since the sea then fails the depth test under the opening.
// queue: 2490
// colorwrite: off
#vertex
void main()
{
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
#fragment
void main()
{
    finalColor = vec4(0.0);
}
