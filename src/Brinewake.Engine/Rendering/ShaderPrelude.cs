/*
 * Supplies GLSL 3.30 source text as compile-time constants, to be joined in front of a shader's
 * own stage bodies. Common holds what both stages share, and Vertex and Fragment each extend it
 * with that stage's inputs or output. A body such as those in FallbackFile therefore uses mvp,
 * vertexPosition or finalColor without declaring them, and declares only its own uniforms and the
 * values passed between stages.
 */
namespace Brinewake.Engine.Rendering;

/// <summary>
/// What the engine puts above each stage of every shader: the version line, the vertex
/// attributes, the uniforms it sets on every draw and small helpers for lighting and fog.
/// Attribute and matrix names are those the drawing backend binds.
/// </summary>
internal static class ShaderPrelude
{
    /// <summary>
    /// GLSL wants #version ahead of other code, so this text has to stay at the front of both
    /// stages. The fog mode arrives as a float, hence the half-way thresholds. With linear fog from
    /// 10 to 50, depth 20 gives (50 - 20) / 40 = 0.75 surface colour; the 0.0001 floor avoids
    /// dividing by zero when start equals end.
    /// </summary>
    private const string Common = """
        #version 330
        uniform mat4 mvp;        // object to clip space
        uniform mat4 matModel;   // object to world
        uniform mat4 matView;    // world to camera (x right, y up, looking down -z)
        uniform mat4 matNormal;  // transpose of the inverse of matModel
        uniform vec3 _WorldSpaceCameraPos;
        uniform vec4 _Time;      // seconds / 20, seconds, seconds * 2, seconds * 3
        uniform vec3 _LightDir;  // unit vector toward the directional light, world space
        uniform vec3 _LightColor;  // light colour times intensity; black without a light
        uniform vec3 _Ambient;
        uniform vec4 _FogColor;
        uniform vec4 _FogParams;   // mode (0 off, 1 linear, 2 exp, 3 exp2), density, start, end

        // Ambient plus diffuse light on a world-space normal.
        vec3 Lighting(vec3 worldNormal)
        {
            return _Ambient + _LightColor * max(dot(normalize(worldNormal), _LightDir), 0.0);
        }

        // How much of the surface shows through the fog at a view depth: 1 clear, 0 all fog.
        float FogFactor(float depth)
        {
            float f = 1.0;
            if (_FogParams.x > 2.5) { float d = _FogParams.y * depth; f = exp(-d * d); }
            else if (_FogParams.x > 1.5) f = exp(-_FogParams.y * depth);
            else if (_FogParams.x > 0.5) f = (_FogParams.w - depth) / max(_FogParams.w - _FogParams.z, 0.0001);
            return clamp(f, 0.0, 1.0);
        }

        vec3 ApplyFog(vec3 color, float fog)
        {
            return mix(_FogColor.rgb, color, fog);
        }

        """;

    /// <summary>
    /// The helpers read vertex attributes, so a fragment body needs their results passed on through
    /// its own out and in variables. View space looks down -z, so a point at z = -12 has depth 12.
    /// </summary>
    public const string Vertex = Common + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;

        vec3 WorldNormal()
        {
            return normalize(mat3(matNormal) * vertexNormal);
        }

        // Distance in front of the camera, for fog.
        float ViewDepth()
        {
            return -(matView * matModel * vec4(vertexPosition, 1.0)).z;
        }

        """;

    /// <summary>
    /// A body that declares finalColor again will not compile.
    /// </summary>
    public const string Fragment = Common + """
        out vec4 finalColor;

        """;

    /// <summary>The stand-in used when a shader name is missing or fails to compile: unlit texture times colour.</summary>
    public const string FallbackFile = """
        // name: Hidden/Fallback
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
        """;
}
