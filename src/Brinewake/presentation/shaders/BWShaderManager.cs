namespace Brinewake.Presentation;

/// <summary>The shared shaders, looked up once by name (reached as <c>Singleton&lt;BWShaderManager&gt;.Instance</c>).</summary>
public sealed class BWShaderManager
{
    public bool _isLoad;
    public readonly Dictionary<string, Shader> _dicShader = new();
    public readonly string[] _shaderNames = { "Mobile/Diffuse", "MatCap/Vertex/Textured Multiply" };

    /// <summary>Caches each listed shader in order; false at the first one missing (those before it stay cached).</summary>
    public bool LoadShaderFiles()
    {
        foreach (var name in _shaderNames)
        {
            if (!ShaderLibrary.Exists(name)) return false;
            _dicShader[name] = ShaderLibrary.Find(name);
        }
        _isLoad = true;
        return true;
    }

    public Shader? GetShader(int type) => type >= 0 && type < _shaderNames.Length ? GetShader(_shaderNames[type]) : null;

    public Shader? GetShader(string name) => _dicShader.GetValueOrDefault(name);
}
