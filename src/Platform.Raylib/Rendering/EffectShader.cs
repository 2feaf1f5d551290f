/*
 * Owns the shader program for effects, from compiling it to unloading it. The constructor looks up
 * the uniform locations once; SetScene then uploads the view position and fog values, and
 * SetAdditive switches the fog treatment between batches. Call SetScene before drawing with a new
 * view, since the uniforms keep their last values.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlShader = Raylib_cs.Shader;

namespace MachinePark.Platform.Raylib;

/// <summary>The unlit program for particles, lines and contact shadows drawn through raylib's batch, with fog.</summary>
internal sealed class EffectShader : IDisposable
{
    private readonly int _viewPosition, _fogColor, _fogRamp, _additive;
    private bool _loaded;

    public EffectShader()
    {
        Shader = LoadShaderFromMemory(ShaderSources.EffectVertex, ShaderSources.EffectFragment);
        // Throwing here leaves no half-built object whose uniforms could be set.
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("The effect shader did not compile.");
        _viewPosition = GetShaderLocation(Shader, "viewPosition");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogRamp = GetShaderLocation(Shader, "fogRamp");
        _additive = GetShaderLocation(Shader, "additive");
        _loaded = true;
    }

    public RlShader Shader { get; }

    public void SetScene(in SceneUniforms scene)
    {
        SetShaderValue(Shader, _viewPosition, scene.ViewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogColor, scene.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogRamp, scene.FogRamp, ShaderUniformDataType.Vec3);
        // Resets the flag so that an additive batch from an earlier scene does not affect this
        // one.
        SetAdditive(false);
    }

    /// <summary>Changes how fog treats what follows; the batch must have been flushed first.</summary>
    public void SetAdditive(bool additive) => SetShaderValue(Shader, _additive, additive ? 1f : 0f, ShaderUniformDataType.Float);

    public void Dispose()
    {
        // The flag makes a second Dispose do nothing, so the program is unloaded once.
        if (!_loaded) return;
        _loaded = false;
        UnloadShader(Shader);
    }
}
