using System.Numerics;
using Clipper2Lib;

namespace MachinePark.Platform.Tests.Terrain;

/// <summary>
/// A slab of 8 by 4 blocks at the origin, seen square on by a camera on −z, with one digging
/// finger, and for the widget cases a button over the slab left of its middle (at <see cref="ButtonSpot"/>).
/// </summary>
internal sealed class DiggingHost : IDisposable
{
    public const int Columns = 8, Rows = 4;

    public DiggingHost(bool withButton = false)
    {
        var registry = new SceneRegistry();
        registry.Register("Dig", scene =>
        {
            var camera = scene.CreateEntity("Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Placement.Position = new Vector3(Columns / 2f, Rows / 2f, -10f);
            camera.AddComponent<Camera>(c => c.FieldOfView = 50f);
            Terrain = scene.CreateEntity(DestructibleTerrain.EntityName).AddComponent<DestructibleTerrain>(t =>
            {
                t.resolutionX = Columns;
                t.resolutionY = Rows;
                t.simplifyEpsilonPercent = 1f;
            });
            scene.CreateEntity("Finger").AddComponent<RuntimeCircleClipper>(c => c.terrain = Terrain);
        });
        Host = new HeadlessHost(registry, new HostOptions { Installers = [UiServices.Install] });
        Host.Load("Dig");
        if (withButton)
        {
            var button = Host.Runtime.CurrentScene.AddWidget<Button>("Cover", b => b.Place(Anchors.Center, new Vector2(-200f, -120f), new Vector2(150f, 150f)));
            Host.Step();
            var at = Camera.Main(Host.Runtime)!.ScreenToWorldPoint(button.ScreenCenter, 10f);
            ButtonSpot = new Vector2(at.X, at.Y);
            Assert.InRange(ButtonSpot.X, 1.5f, 3f);
            Assert.InRange(ButtonSpot.Y, 0.8f, 1.6f);
        }
        Host.Step();
        AreaBefore = Terrain.Area();
    }

    public HeadlessHost Host { get; }
    public DestructibleTerrain Terrain { get; private set; } = null!;
    public Vector2 ButtonSpot { get; }
    public double AreaBefore { get; }

    /// <summary>Where a point of the slab shows on the screen.</summary>
    public Vector2 Screen(float x, float y)
    {
        var s = Camera.Main(Host.Runtime)!.WorldToScreenPoint(new Vector3(x, y, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Whether sand is left right at a point of the slab.</summary>
    public bool IsSand(float x, float y)
    {
        int bx = Math.Clamp((int)x, 0, Columns - 1), by = Math.Clamp((int)y, 0, Rows - 1);
        long px = VectorEx.ToScaled(x), py = VectorEx.ToScaled(y), r = 1000;
        var probe = new Paths64 { new Path64 { new(px - r, py - r), new(px + r, py - r), new(px + r, py + r), new(px - r, py + r) } };
        var left = Clipper.Intersect(new Paths64(Terrain.Block(bx, by).polygons), probe, FillRule.NonZero);
        return Math.Abs(Clipper.Area(left)) > 0;
    }

    /// <summary>Plays one frame of these fingers, given as (finger, slab point, phase).</summary>
    public void Frame(params (int Finger, Vector2 At, TouchPhase Phase)[] fingers)
    {
        Host.Feed(InputFrames.Fingers(fingers.Select(f => new Touch(f.Finger, Screen(f.At.X, f.At.Y), Vector2.Zero, f.Phase)).ToArray()));
        Host.Step();
    }

    public void Frame(InputSnapshot snapshot)
    {
        Host.Feed(snapshot);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
