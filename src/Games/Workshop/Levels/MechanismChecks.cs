/*
 * Checks the mechanisms of a machine record in two stages. Check needs only the record and its
 * kind, and runs with the other level rules before anything is built; StartPoses needs the built
 * machine, because a joint's start angle can only be read from its placement. Both report to a
 * LevelCheck under a field path such as "mechanisms[2].speed" and carry on after a broken rule, so
 * one pass can name several. Limits, Keys, Pairs and Starts hold the rules that several kinds
 * share.
 */
using System.Globalization;

namespace MachinePark.Workshop;

/// <summary>
/// The rules a machine's mechanisms obey, each broken one named by its field: at least one; a
/// known kind on parts the model has; limits in the Euler range (−180 to 180], lowest first; a
/// speed above nothing; keys that exist, the enable key apart from the direction keys; linkage
/// pairs of two different parts.
/// </summary>
public static class MechanismChecks
{
    /// <summary>
    /// Each name here has a case in the switch of Check. A name added without one would be accepted
    /// with none of its fields checked.
    /// </summary>
    public static readonly string[] Kinds =
        ["RotateH_1", "RotateG", "RotateV", "RotateV1", "MovePos", "FrontLoader", "miniexcavator", "liftequipment", "liftequipme", "RotatorKoleso", "RotatorMigalka", "Scroll_Track", "Scroll_Track_German"];

    /// <summary>Names a mechanism may use besides the kind's own parts: seats, rams and the beacon's turning cap.</summary>
    private static readonly string[] Fitted = ["BeaconCap", "LiftRamBarrel", "LiftRamRod", "BoomRamBarrel", "BoomRamRod", "Muzzle"];

    /// <summary>
    /// The kind is null when the record's model name is unknown. The caller has reported that
    /// already, so the part names are then only required to be present.
    /// </summary>
    public static void Check(MachineRecord record, MachineKind? kind, LevelCheck check)
    {
        var list = record.Mechanisms;
        check.Require(list is { Count: > 0 }, "mechanisms", "must give the machine at least one moving joint");
        // A missing list counts as empty: the rule above reports it and the loop does not run.
        for (int i = 0; i < (list?.Count ?? 0); i++)
        {
            string at = "mechanisms[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (list![i] is not { } m)
            {
                check.Require(false, at, "is empty");
                continue;
            }
            // An unknown kind is reported here and matches no case below, so its other fields are
            // left alone.
            check.Require(Kinds.Contains(m.Kind), at + ".kind", $"names no mechanism (known: {string.Join(", ", Kinds)})");
            // A null name fails even when the kind is unknown, so a forgotten part is reported by
            // the same rule as a misspelt one. The fitted names and "BoomTip" pass for every kind,
            // whether or not its model has such a piece.
            bool Known(string? part) => part != null && (kind == null || kind.Parts.Contains(part) || Fitted.Contains(part) || part == "BoomTip");
            switch (m.Kind)
            {
                case "RotateH_1" or "RotateG" or "RotateV" or "RotateV1":
                    check.Require(Known(m.Part), at + ".part", "must name a part of the machine");
                    check.InRange(m.Axis, 0, 2, at + ".axis");
                    Limits(check, at, "", m.Min, m.Max);
                    check.Require(m.Speed > 0f, at + ".speed", "must be above 0");
                    // Of these four rotation kinds only RotateH_1 has its keys checked.
                    if (m.Kind == "RotateH_1") Keys(check, at + ".keys", m.Keys);
                    break;
                case "MovePos":
                    check.Require(Known(m.Part), at + ".part", "must name a part of the machine");
                    // One rule covers both slide ends. It is reported under "forward", and its
                    // message reads on from that field name.
                    check.Require(m.Forward is { Length: 3 } && m.Rear is { Length: 3 }, at + ".forward", "and rear must be three numbers each");
                    check.Require(m.Speed > 0f, at + ".speed", "must be above 0");
                    Keys(check, at + ".keys", m.Keys);
                    break;
                case "FrontLoader":
                    // The arm and the plate share one rule in the same way, reported under "part".
                    // Each has its own limits and keys, checked below.
                    check.Require(Known(m.Part) && Known(m.Plate), at + ".part", "and plate must name parts of the machine");
                    Limits(check, at, "", m.Min, m.Max);
                    Limits(check, at, "plate", m.PlateMin, m.PlateMax);
                    Keys(check, at + ".keys", m.Keys);
                    Keys(check, at + ".plateKeys", m.PlateKeys);
                    Pairs(check, at, m.Pairs, Known);
                    break;
                case "miniexcavator":
                    Pairs(check, at, m.Pairs, Known);
                    break;
                case "liftequipment":
                    check.Require(Known(m.Part), at + ".part", "must name a part of the machine");
                    check.Require(MachineWorks.KeyOf(m.Key) != Key.None, at + ".key", "must name a key");
                    check.InRange(m.Angle, -180f, 180f, at + ".angle");
                    break;
                case "liftequipme":
                    check.Require(Known(m.Part), at + ".part", "must name a part of the machine");
                    check.InRange(m.Angle, -180f, 180f, at + ".angle");
                    check.InRange(m.Angle2, -180f, 180f, at + ".angle2");
                    break;
                case "RotatorKoleso" or "RotatorMigalka" or "Scroll_Track" or "Scroll_Track_German":
                    // One unknown name fails the whole list, and a missing or empty list fails
                    // too.
                    check.Require(m.Parts is { Count: > 0 } parts && parts.All(Known), at + ".parts", "must name parts of the machine");
                    check.Require(m.Speed > 0f, at + ".speed", "must be above 0");
                    break;
            }
        }
    }

    /// <summary>
    /// The rule only the built machine can answer: every joint starts within its limits, read as
    /// its driver reads it (a joint started outside them would jump to a limit on the first
    /// press). <paramref name="fitted"/> holds the components fitted for each mechanism.
    /// </summary>
    public static void StartPoses(MachineRecord record, IReadOnlyList<IReadOnlyList<Component>> fitted, LevelCheck check)
    {
        // Empty entries are dropped, so the index counts the mechanisms that remain, and the
        // fitted lists must follow that same order.
        var list = record.Mechanisms?.OfType<MechanismRecord>().ToList() ?? [];
        // Stops at the shorter list, so a mechanism with no fitted entry is passed over.
        for (int i = 0; i < Math.Min(list.Count, fitted.Count); i++)
        {
            string at = "mechanisms[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            var m = list[i];
            foreach (var c in fitted[i])
            {
                // Slides, tilts, linkages and continuous animators match no case, as they have no
                // angle limits to start within.
                switch (c)
                {
                    case RotateH_1 d: Starts(check, at, "", m.Part, d.target, m.Axis, m.Min, m.Max); break;
                    case StickJoint d: Starts(check, at, "", m.Part, d.target, m.Axis, m.Min, m.Max); break;
                    case FrontLoader d:
                        // A loader's arm and plate both turn about z, so axis 2 is fixed here and
                        // the record's own axis is not read.
                        Starts(check, at, "", m.Part, d.arm, 2, m.Min, m.Max);
                        Starts(check, at, "plate", m.Plate, d.plate, 2, m.PlateMin, m.PlateMax);
                        break;
                }
            }
        }
    }

    private static void Starts(LevelCheck check, string at, string prefix, string? part, Placement? joint, int axis, float min, float max)
    {
        // The axis is used as an index into the angles below, so one outside 0 to 2 must stop
        // here; Check reports it for the rotation kinds.
        if (joint == null || axis is < 0 or > 2) return;
        JointAngle.Order(ref min, ref max);
        float start = JointAngle.StartPose(joint, axis, min, max)[axis];
        // Leaves room for rounding when the angle is read back from the joint: with limits -10 to
        // 45, a start of 45.005 passes and 45.02 does not.
        const float slack = 0.01f;
        check.Require(start >= min - slack && start <= max + slack, at + "." + (prefix.Length == 0 ? "min" : prefix + "Min"),
            FormattableString.Invariant($"and its maximum must hold the start pose of {part}, which starts at {start:0.#} degrees, outside {min:0.#} to {max:0.#}"));
    }

    private static void Limits(LevelCheck check, string at, string prefix, float min, float max)
    {
        string field = at + "." + (prefix.Length == 0 ? "min" : prefix + "Min");
        // The lower end is left out because -180 and 180 are the same angle: a minimum of -180
        // fails, while -179.9 passes.
        check.Require(min > -180f && min <= 180f && max > -180f && max <= 180f, field, "and its maximum must lie in the Euler range (-180 to 180]");
        // Equal limits fail too, as a joint held between 30 and 30 could not move.
        check.Require(min < max, field, "must be below its maximum");
    }

    private static void Keys(LevelCheck check, string field, KeySet? keys)
    {
        // A missing key set is read as three missing names, so it is reported by the rules below
        // instead of throwing.
        var (enable, forward, back) = (MachineWorks.KeyOf(keys?.Enable), MachineWorks.KeyOf(keys?.Forward), MachineWorks.KeyOf(keys?.Back));
        check.Require(enable != Key.None && forward != Key.None && back != Key.None, field, "must name an enable, a forward and a back key");
        // Keys that all read as Key.None are equal to each other, so they break this rule as well
        // as the one above.
        check.Require(enable != forward && enable != back && forward != back, field, "must be three different keys");
    }

    private static void Pairs(LevelCheck check, string at, List<List<string>>? pairs, Func<string?, bool> known)
    {
        // The pattern takes exactly two names, so a null pair or one of three fails, as does
        // "Boom" with "Boom". One bad pair fails the whole list, and the message does not say
        // which.
        check.Require(pairs is { Count: > 0 } && pairs.All(p => p is [var a, var b] && a != b && known(a) && known(b)), at + ".pairs",
            "must each name the two different ends of a cylinder");
    }
}
