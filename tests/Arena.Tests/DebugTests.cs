/*
 * Plays level 1 with the arena's bot and records a trace of its input and of the tank, enemies and
 * stick. It calls Act, Feed and Step itself instead of using PlayWithBot, so state can be read
 * between steps. The trace and the host's errors come out as the message of the closing
 * Assert.Fail.
 */
namespace MachinePark.Arena.Tests;

[Collection(ArenaCollection.Name)]
public sealed class DebugTests
{
    [Fact]
    public void Trace_level_1()
    {
        using var host = new ArenaHost();
        host.Open(1);
        var bot = new ArenaModule().CreateBot(1);
        var lines = new List<string>();
        for (int f = 0; f < 1500 && host.Outcome == LevelOutcome.Undecided; f++)
        {
            var snap = bot.Act(host.Runtime);
            if (f < 5) lines.Add($"snap {f}: {string.Join(",", snap.Touches)} decided {MachinePark.Shell.LevelProgress.IsDecided(host.Runtime)} stickRunning {host.Runtime.FindComponent<Joystick>()?.IsRunning} level {ArenaLevels.Shipped.Level(1) != null} {ArenaLevels.Shipped.Problem(1)?.Message}");
            host.Host.Feed(snap);
            host.Host.Step();
            // Sampling at frames 0, 60 and so on up to 1440 keeps a full run to 25 lines.
            if (f % 60 == 0)
            {
                var t = host.Tank;
                lines.Add($"{f}: tank {t?.Placement.Position} fwd {t?.Placement.Forward} enemies {LevelControllerGame_2_Arena._countEnemy} pobeda {LevelControllerGame_2_Arena._levelPobeda} hp {t?.GetComponent<Tank1PlayerController>()?.healthPlayer} stick {host.Runtime.FindComponent<Joystick>()?.Direction}");
            }
        }
        Assert.Fail(string.Join("\n", lines) + "\n" + string.Join("\n", host.Errors));
    }
}
