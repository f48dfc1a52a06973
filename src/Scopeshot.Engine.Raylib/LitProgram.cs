using Raylib_cs;
using Scopeshot.Engine.Rendering;
using RlMaterial = Raylib_cs.Material;

namespace Scopeshot.Engine.RaylibBackend;

/// <summary>
/// One variant of the lit shader with its raylib material and uniform locations. It remembers the look it was
/// last set to, so a run of draws in one look sets the uniforms once.
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private readonly int _lightDirLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientLoc;
    private readonly int _emissionLoc;
    private readonly int _unlitLoc;
    private readonly int _viewDirLoc;
    private readonly int _rimLoc;
    private int _lookId = -1;

    public LitProgram(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        _lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        _emissionLoc = Raylib.GetShaderLocation(Shader, "emission");
        _unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
        _viewDirLoc = Raylib.GetShaderLocation(Shader, "viewDir");
        _rimLoc = Raylib.GetShaderLocation(Shader, "rim");
    }

    public Shader Shader { get; }

    public RlMaterial Material;

    /// <summary>The instancing variant, or none when the driver cannot build it (draws then go one by one).</summary>
    public static LitProgram? TryInstanced(string vertex, string fragment)
    {
        var program = new LitProgram(vertex, fragment);
        var location = Raylib.GetShaderLocationAttrib(program.Shader, "instanceTransform");
        if (!Raylib.IsShaderValid(program.Shader) || program.Shader.Id == Rlgl.GetShaderIdDefault() || location < 0)
        {
            program.Dispose();
            return null;
        }

        // raylib feeds each instance's matrix to the attribute at the model-matrix slot.
        program.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = location;
        return program;
    }

    public void SetLight(RenderFrame frame)
    {
        Raylib.SetShaderValue(Shader, _lightDirLoc, frame.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColorLoc, RaylibConvert.Rgb(frame.LightColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientLoc, RaylibConvert.Rgb(frame.AmbientLight), ShaderUniformDataType.Vec3);
        var forward = System.Numerics.Vector3.Normalize(System.Numerics.Vector3.Cross(frame.CameraRight, frame.CameraUp));
        Raylib.SetShaderValue(Shader, _viewDirLoc, forward, ShaderUniformDataType.Vec3);
        _lookId = -1;
    }

    /// <summary>Sets the draw's texture, colour and shading uniforms unless the last draw had the same look.</summary>
    public void Use(in MeshDraw draw, RaylibTextureCache textures)
    {
        if (draw.LookId == _lookId)
        {
            return;
        }

        _lookId = draw.LookId;
        var m = draw.Material;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(m.MainTexture);
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(m.Color);
        Raylib.SetShaderValue(Shader, _emissionLoc, RaylibConvert.Rgb(m.EmissionColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _unlitLoc, m.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        var rim = m.RimColor;
        Raylib.SetShaderValue(Shader, _rimLoc, new System.Numerics.Vector4(rim.R, rim.G, rim.B, rim.A), ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
