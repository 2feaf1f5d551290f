using System.Globalization;

namespace MachinePark.ObstacleDrive;

/// <summary>
/// The rules of one obstacle segment: every obstacle is a known kind of sensible size and speed,
/// stays inside its 5 units of road however it moves, and leaves the car's lane free often
/// enough, and for long enough, for the car to pass it at top speed, whatever spin it draws.
/// </summary>
public static class SegmentCheck
{
    /// <summary>Room kept from the segment's two ends, so a car waiting on the empty road beside it is never touched.</summary>
    public const float EndRoom = 0.15f;

    /// <summary>A gap must come at least this often, in seconds, so no child waits for ever.</summary>
    public const float LongestWait = 12f;

    /// <summary>The longest, in seconds, the bot may wait at a segment's edge before a way through the whole segment opens.</summary>
    public const float LongestBotWait = 8f;

    /// <summary>Seconds of the obstacles' motion watched for the bot's wait: longer than any wait allowed, so a longer one shows.</summary>
    private const float WaitWatched = 2.5f * LongestBotWait;

    private const float Frame = 1f / 60f;

    public static void Check(SegmentRecord? segment, string field, BotRecord bot, LevelCheck check)
    {
        if (segment == null)
        {
            check.Require(false, field, "is empty");
            return;
        }
        check.NotBlank(segment.Name, field + ".name");
        check.Require(segment.Parts is { Count: > 0 }, field + ".parts", "holds no obstacle");
        if (segment.Parts == null) return;
        int before = check.Problems.Count;
        for (int j = 0; j < segment.Parts.Count; j++) Part(segment, j, $"{field}.parts[{j}]", bot, check);
        if (check.Problems.Count > before) return;
        var (wait, spin) = BotWait(segment, bot);
        check.Require(wait <= LongestBotWait, field + ".parts",
            F($"keeps the bot waiting up to {wait:0.#} s at its edge for a way through (spinners at {spin} degrees a second); at most {LongestBotWait} s, so a patient child is never kept long"));
    }

    /// <summary>
    /// The longest the bot waits at the segment's edge, over the spins a draw can give (sampled
    /// every few degrees a second, both ways), and the spin that keeps it longest. Every
    /// obstacle moves at once, so this is the wait for all of them together, not the worst of each.
    /// </summary>
    public static (float Wait, int Spin) BotWait(SegmentRecord segment, BotRecord bot)
    {
        bool spins = segment.Parts.Any(p => !p.IsSlider);
        var draws = spins ? SpinDraws : [ObstacleRotation.FastestSpin];
        (float Wait, int Spin) worst = (0f, 0);
        foreach (int spin in draws)
        {
            float wait = LaneForesight.LongestWait(Foreseen(segment, bot, spin), WaitWatched);
            if (wait > worst.Wait) worst = (wait, spin);
        }
        return worst;
    }

    private static readonly int[] SpinDraws = [.. Enumerable.Range(0, 6).Select(i => ObstacleRotation.SlowestSpin + 4 * i).SelectMany(s => new[] { s, -s })];

    private static void Part(SegmentRecord segment, int j, string field, BotRecord bot, LevelCheck check)
    {
        var p = segment.Parts[j];
        int before = check.Problems.Count;
        check.Require(p.Kind is PartRecord.Left or PartRecord.Right or PartRecord.Spin or PartRecord.SpinReverse, field + ".kind",
            $"is \"{p.Kind}\": must be \"left\", \"right\", \"spin\" or \"spinReverse\"");
        check.InRange(p.Width, 0.2f, 6f, field + ".width");
        check.InRange(p.Depth, 0.2f, 3f, field + ".depth");
        check.InRange(p.Height, 0.2f, 3f, field + ".height");
        check.InRange(p.X, -8f, 8f, field + ".x");
        if (p.IsSlider)
        {
            check.InRange(p.Speed, 0.3f, 8f, field + ".speed");
            check.InRange(p.Distance, 0.5f, 12f, field + ".distance");
            check.InRange(p.Offset, 0f, 12f, field + ".offset");
        }
        if (p.Kind == PartRecord.SpinReverse)
        {
            check.Require(p.Partner >= 0 && p.Partner < segment.Parts.Count && segment.Parts[p.Partner].Kind == PartRecord.Spin, field + ".partner",
                "must name a \"spin\" obstacle of the same segment, whose spin it mirrors");
        }
        if (check.Problems.Count > before) return;

        var (near, far) = AlongReach(p);
        check.Require(near >= EndRoom && far <= RoadBuilder.SegmentLength - EndRoom, field + ".z",
            F($"lets the obstacle reach from z {near:0.##} to z {far:0.##}: it must stay inside its segment, from {EndRoom} to {RoadBuilder.SegmentLength - EndRoom}"));
        var timing = p.IsSlider ? bot.Slider : bot.Spinner;
        var (gap, wait) = LongestGap(p, timing.Clearance);
        float needed = Needed(far - near, timing);
        check.Require(gap >= needed, field + ".speed",
            F($"leaves the car's lane free for {gap:0.##} s at most; passing it at top speed takes {needed:0.##} s"));
        check.Require(wait <= LongestWait, field + ".speed", F($"keeps the car waiting up to {wait:0.#} s for a gap; at most {LongestWait} s"));
    }

    /// <summary>The seconds the lane must stay free for the car to pass an obstacle that reaches this far along the road.</summary>
    public static float Needed(float reach, KindTiming timing) =>
        (reach + 2f * CarShape.HalfLength + 2f * timing.Clearance) / CarShape.TopSpeedPerSecond + CarShape.SpeedUpTime / 2f + timing.Lead;

    /// <summary>From where to where along its segment the obstacle may ever reach, with a frame's overshoot.</summary>
    public static (float Near, float Far) AlongReach(PartRecord p)
    {
        if (!p.IsSlider)
        {
            float radius = new Vector2(p.Width / 2f, p.Depth / 2f).Length();
            return (p.Z - radius, p.Z + radius);
        }
        return (p.Z - p.Depth / 2f, p.Z + p.Depth / 2f);
    }

    /// <summary>
    /// The longest time the lane stays free of the obstacle, and the longest it is ever blocked,
    /// over a long run from how it is built; a spinner is taken at the fastest spin a draw gives,
    /// which makes its gaps shortest.
    /// </summary>
    public static (float Gap, float Wait) LongestGap(PartRecord p, float room)
    {
        var motion = Motion(p, ObstacleRotation.FastestSpin);
        float span = p.IsSlider ? 2f * (p.Distance + p.Offset) / p.Speed + 1f : 360f / ObstacleRotation.SlowestSpin;
        int frames = (int)MathF.Ceiling(2f * span / Frame);
        float gap = 0f, wait = 0f, run = 0f, blocked = 0f;
        for (int f = 0; f < frames; f++)
        {
            if (motion.Overlaps(-CarShape.HalfWidth, CarShape.HalfWidth, -1000f, 1000f, room))
            {
                run = 0f;
                blocked += Frame;
                wait = MathF.Max(wait, blocked);
            }
            else
            {
                blocked = 0f;
                run += Frame;
                gap = MathF.Max(gap, run);
            }
            motion.Advance(Frame);
        }
        // A spinner at its slowest waits longest between gaps.
        if (!p.IsSlider) wait *= (float)ObstacleRotation.FastestSpin / ObstacleRotation.SlowestSpin;
        return (gap, wait);
    }

    /// <summary>The segment's obstacles as the bot foresees them, the spinners drawn at <paramref name="spin"/> degrees a second (their mirrors the other way).</summary>
    public static List<Foreseen> Foreseen(SegmentRecord segment, BotRecord bot, float spin) =>
        [.. segment.Parts.Select(p => new Foreseen(Motion(p, p.Kind == PartRecord.SpinReverse ? -spin : spin), p.IsSlider ? bot.Slider : bot.Spinner))];

    /// <summary>The obstacle as the segment builds it, at rest where it is created, spinning at <paramref name="spin"/> degrees a second.</summary>
    public static ObstacleMotion Motion(PartRecord p, float spin)
    {
        if (!p.IsSlider) return ObstacleMotion.Spinner(new Vector2(p.X, p.Z), Vector2.UnitX, p.Width / 2f, p.Depth / 2f, spin);
        float sign = p.Kind == PartRecord.Left ? -1f : 1f;
        var center = new Vector2(p.X + sign * p.Offset, p.Z);
        return ObstacleMotion.Slider(center, new Vector2(p.Width / 2f, p.Depth / 2f), horizontal: true, sign, p.X, p.Distance, p.Speed, forward: true);
    }

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
