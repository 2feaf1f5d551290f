using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlShader = Raylib_cs.Shader;

namespace MachinePark.Platform.Raylib;

/// <summary>Fills a camera's view with the sky gradient, exact for the direction of every pixel.</summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly RlShader _shader;
    private readonly int _right, _up, _forward, _top, _horizon, _ortho;
    private bool _loaded;

    public SkyPainter()
    {
        _shader = LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        if (!IsShaderValid(_shader)) throw new InvalidOperationException("The sky shader did not compile.");
        _right = GetShaderLocation(_shader, "camRight");
        _up = GetShaderLocation(_shader, "camUp");
        _forward = GetShaderLocation(_shader, "camForward");
        _top = GetShaderLocation(_shader, "skyTop");
        _horizon = GetShaderLocation(_shader, "skyHorizon");
        _ortho = GetShaderLocation(_shader, "orthographic");
        _loaded = true;
    }

    /// <summary>
    /// Paints the current viewport. The camera basis is scaled so that right and up reach the
    /// view's edges at one unit along forward.
    /// </summary>
    public void Paint(Vector3 right, Vector3 up, Vector3 forward, bool orthographic, Color top, Color horizon, bool behindEverything)
    {
        Rlgl.DrawRenderBatchActive();
        SetShaderValue(_shader, _right, right, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _up, up, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _forward, forward, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _top, new Vector3(top.R, top.G, top.B), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _horizon, new Vector3(horizon.R, horizon.G, horizon.B), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _ortho, orthographic ? 1f : 0f, ShaderUniformDataType.Float);
        // Behind everything: depth-tested at the far end of the range, so it fills only what is still clear.
        if (behindEverything) Rlgl.EnableDepthTest();
        else Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        BeginShaderMode(_shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.End();
        EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        UnloadShader(_shader);
    }
}
