/*
 * Compiles and links the program once in the constructor, then looks up each uniform's location
 * the first time it is set. Call Use before any Set, as OpenGL writes uniforms to the program in
 * use.
 */
using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>A vertex and a fragment shader from the embedded files, and their uniforms by name.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = [];
    private readonly Shader _shader;

    public ShaderProgram(string vertexFile, string fragmentFile, params IEnumerable<string> defines)
    {
        // GLSL wants the version ahead of all other code, so the defines go between it and the
        // file's text, in both stages.
        var header = "#version 330\n" + string.Concat(defines.Select(name => $"#define {name}\n"));
        _shader = Raylib.LoadShaderFromMemory(header + Read(vertexFile), header + Read(fragmentFile));
        // Raylib can answer a failed build with its default shader, so that id counts as failure
        // too.
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new GraphicsUnavailableException($"the graphics driver rejects the shader '{fragmentFile}'.");
    }

    public void Use() => Rlgl.EnableShader(_shader.Id);

    public void Set(string name, float x, float y, float z = 0f, float w = 0f) =>
        Gl.Uniform4f(Locate(name), x, y, z, w);

    public void Set(string name, Vector3 value, float w = 0f) => Set(name, value.X, value.Y, value.Z, w);

    public void Set(string name, Color color) => Set(name, color.R, color.G, color.B, color.A);

    public void Set(string name, in Matrix4x4 matrix)
    {
        var columns = stackalloc float[16];
        // OpenGL reads column by column: i = 6 takes row 2 of column 1.
        for (var i = 0; i < 16; i++)
            columns[i] = matrix[i % 4, i / 4];
        Gl.UniformMatrix4fv(Locate(name), 1, 0, columns);
    }

    public void SetTextureSlot(string name, int slot) =>
        Rlgl.SetUniform(Locate(name), &slot, (int)ShaderUniformDataType.Int, 1);

    public void Dispose() => Raylib.UnloadShader(_shader);

    private static string Read(string file)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// A name the program lacks gives -1, which is kept as well; OpenGL ignores values set there.
    /// </summary>
    private int Locate(string name) =>
        _locations.TryGetValue(name, out var location)
            ? location
            : _locations[name] = Raylib.GetShaderLocation(_shader, name);
}
