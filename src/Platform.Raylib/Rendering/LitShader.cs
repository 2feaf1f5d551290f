using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// The one lit surface program (sun, sky and ground ambient, fog, vertex colour, texture with
/// offset), in plain and instanced builds, each with and without the texture lookup, with the
/// raylib material that carries its texture and colour into each draw.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _viewProjection, _texTransform, _sunDirection, _sunColor, _ambientSky, _ambientGround;
    private readonly int _viewPosition, _fogColor, _fogRamp, _surface, _highlight;
    private RlMaterial _material;
    private bool _loaded;

    public LitShader(bool instanced, bool textured)
    {
        Instanced = instanced;
        Textured = textured;
        var vertex = instanced ? ShaderSources.LitVertex.Replace("#version 330", "#version 330\n#define INSTANCED", StringComparison.Ordinal) : ShaderSources.LitVertex;
        var fragment = textured ? ShaderSources.LitFragment.Replace("#version 330", "#version 330\n#define TEXTURED", StringComparison.Ordinal) : ShaderSources.LitFragment;
        Shader = LoadShaderFromMemory(vertex, fragment);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader did not compile; the driver needs OpenGL 3.3.");
        unsafe
        {
            if (instanced)
            {
                // raylib feeds instance matrices to the attribute found at the model-matrix slot.
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
            }
        }
        _viewProjection = GetShaderLocation(Shader, "viewProjection");
        _texTransform = GetShaderLocation(Shader, "texTransform");
        _sunDirection = GetShaderLocation(Shader, "toSun");
        _sunColor = GetShaderLocation(Shader, "sunColor");
        _ambientSky = GetShaderLocation(Shader, "ambientSky");
        _ambientGround = GetShaderLocation(Shader, "ambientGround");
        _viewPosition = GetShaderLocation(Shader, "viewPosition");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogRamp = GetShaderLocation(Shader, "fogRamp");
        _surface = GetShaderLocation(Shader, "surface");
        _highlight = GetShaderLocation(Shader, "highlight");
        _material = LoadMaterialDefault();
        _material.Shader = Shader;
        _loaded = true;
    }

    public bool Instanced { get; }
    public bool Textured { get; }
    public RlShader Shader { get; }

    /// <summary>The camera and the scene's light and fog, once per camera.</summary>
    public void SetScene(in SceneUniforms scene)
    {
        SetShaderValueMatrix(Shader, _viewProjection, RaylibMath.ToRaylib(scene.ViewProjection));
        SetVec3(_sunDirection, scene.ToSun);
        SetVec3(_sunColor, scene.SunColor);
        SetVec3(_ambientSky, scene.AmbientSky);
        SetVec3(_ambientGround, scene.AmbientGround);
        SetVec3(_viewPosition, scene.ViewPosition);
        SetVec3(_fogColor, scene.FogColor);
        SetVec3(_fogRamp, scene.FogRamp);
    }

    /// <summary>Points the draw material at a surface's colour, texture and options.</summary>
    public unsafe RlMaterial Prepare(Material? material, Texture2D texture)
    {
        var m = material;
        var color = m?.Color ?? Color.White;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        var offset = m?.TextureOffset ?? Vector2.Zero;
        var scale = m?.TextureScale ?? Vector2.One;
        var tt = new Vector4(offset.X, offset.Y, scale.X, scale.Y);
        SetShaderValue(Shader, _texTransform, tt, ShaderUniformDataType.Vec4);
        bool opaque = m == null || !m.Transparent;
        float gloss = m?.Smoothness ?? 0.35f;
        var surface = new Vector4(m is { Unlit: true } ? 1f : 0f, gloss, m is { Fogged: false } ? 0f : 1f, opaque ? 1f : 0f);
        SetShaderValue(Shader, _surface, surface, ShaderUniformDataType.Vec4);
        var highlight = new Vector2(6f + (48f - 6f) * gloss, gloss * 0.45f);
        SetShaderValue(Shader, _highlight, highlight, ShaderUniformDataType.Vec2);
        return _material;
    }

    private void SetVec3(int location, Vector3 value) => SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public unsafe void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        // The material's maps array is raylib's; the shader is unloaded once, here.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        UnloadShader(Shader);
        MemFree(_material.Maps);
    }
}
