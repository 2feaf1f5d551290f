using MachinePark.Games.Common;
using MachinePark.Platform.Testing;

namespace MachinePark.HighwayRace;

/// <summary>
/// Drives a level as a careful child would: it holds the pointer to drive and moves it sideways
/// over the lane it wants, so the car slides there. Each frame it reads where the other cars are
/// and how they move, and looks ahead, for each kind of car, as far and as long as the level's
/// stored clearance and timing say; it keeps its lane while that is clear, else slides to the
/// nearest lane that is clear all the way over, else lets go and waits. It reads positions to
/// decide and never writes them. The losing bot steers into the nearest car ahead.
/// </summary>
public sealed class HighwayRaceBot(RoadRecord? road, RoadLayout layout, bool loses = false) : IGameBot
{
    /// <summary>The player's car at its top speed, units a second.</summary>
    public const float DriveSpeed = CarController.TopSpeed / GameTime.DefaultFixedDeltaTime;

    /// <summary>Two cars side by side closer than this, middle to middle, touch.</summary>
    public const float SideRoom = 2.5f;

    /// <summary>A car this far behind the player's nose no longer matters.</summary>
    public const float BehindRoom = 4.5f;

    private const float SampleStep = 0.25f;

    public float TimeLimitSeconds => 150f;

    public InputSnapshot Act(GameRuntime runtime)
    {
        if (road == null || runtime.Find(RoadMarks.CarPlayer) is not { } player || player.GetComponent<CarController>() is not { IsRunning: true } car || car._levelOver)
        {
            return InputSnapshot.Empty;
        }
        if (Camera.Main(runtime) is not { } camera) return InputSnapshot.Empty;
        var at = player.Placement.Position;
        var traffic = runtime.FindAllWithTag(RoadMarks.CarBotTag).Select(TrafficReading.Of).OfType<TrafficReading>().ToList();
        float? lane = loses ? Target(traffic, at) : Choose(traffic, at);
        if (lane is not { } x) return InputSnapshot.Empty;
        var screen = camera.WorldToScreenPoint(new Vector3(x, at.Y, at.Z));
        var size = runtime.ScreenSize;
        return InputFrames.Hold(new Vector2(Math.Clamp(screen.X, 1f, size.X - 1f), size.Y * 0.35f));
    }

    /// <summary>The x to steer for: this lane while clear, else the nearest one clear all the way over; null to wait.</summary>
    private float? Choose(List<TrafficReading> traffic, Vector3 at)
    {
        int here = layout.LaneAt(at.X);
        if (Clear(traffic, at, layout.LaneX(here))) return layout.LaneX(here);
        for (int d = 1; d < layout.Lanes; d++)
        {
            foreach (int lane in new[] { here - d, here + d })
            {
                if (lane < 0 || lane >= layout.Lanes) continue;
                // The lanes it crosses on the way, and the one it stops in, must all be clear.
                int step = Math.Sign(lane - here);
                bool open = true;
                for (int l = here + step; open; l += step)
                {
                    open = Clear(traffic, at, layout.LaneX(l));
                    if (l == lane) break;
                }
                if (open) return layout.LaneX(lane);
            }
        }
        return null;
    }

    /// <summary>Whether no car will be in the way at x within its kind's clearance and timing.</summary>
    private bool Clear(List<TrafficReading> traffic, Vector3 at, float x)
    {
        foreach (var t in traffic)
        {
            var plan = road!.Bot.FirstOrDefault(b => b?.Kind == t.Kind);
            float clearance = plan?.Clearance ?? 15f;
            float timing = plan?.Timing ?? 2f;
            for (float s = 0f; s <= timing + 1e-3f; s += SampleStep)
            {
                var p = t.At(s);
                float ahead = p.Z - (at.Z + DriveSpeed * s);
                if (MathF.Abs(p.X - x) < SideRoom && ahead > -BehindRoom && ahead < clearance) return false;
            }
        }
        return true;
    }

    /// <summary>The losing drive: straight for the nearest car ahead.</summary>
    private static float? Target(List<TrafficReading> traffic, Vector3 at)
    {
        var ahead = traffic.Where(t => t.Position.Z > at.Z - 1f).OrderBy(t => t.Position.Z).FirstOrDefault();
        return ahead.Kind == null ? at.X : ahead.Position.X;
    }
}
