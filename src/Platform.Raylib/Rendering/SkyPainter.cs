using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlShader = Raylib_cs.Shader;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Fills a camera's view with the sky gradient, worked out for the direction through each corner
/// of a grid over the view and blended between them, so a pixel of sky costs next to nothing.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    // Rows are closer than columns: the gradient changes fastest up the view, near the horizon.
    private const int Columns = 12;
    private const int Rows = 32;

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
        Rlgl.CheckRenderBatchLimit(Columns * Rows * 4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (int row = 0; row < Rows; row++)
        {
            float y0 = 1f - 2f * row / Rows, y1 = 1f - 2f * (row + 1) / Rows;
            for (int column = 0; column < Columns; column++)
            {
                float x0 = -1f + 2f * column / Columns, x1 = -1f + 2f * (column + 1) / Columns;
                Rlgl.Vertex3f(x0, y0, 0f);
                Rlgl.Vertex3f(x0, y1, 0f);
                Rlgl.Vertex3f(x1, y1, 0f);
                Rlgl.Vertex3f(x1, y0, 0f);
            }
        }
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
