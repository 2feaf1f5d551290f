using MachinePark.Platform;

namespace MachinePark.App.Tests;

/// <summary>Settings, the log and crash reports live in the per-user folder each system keeps for such things.</summary>
public class DataFolderTests
{
    public static TheoryData<DataFolder.DesktopSystem, string?, string?, string> Folders() => new()
    {
        { DataFolder.DesktopSystem.Linux, "/data/home", null, "/data/home/machinepark" },
        { DataFolder.DesktopSystem.Linux, null, null, "/home/kim/.local/share/machinepark" },
        { DataFolder.DesktopSystem.Linux, "", null, "/home/kim/.local/share/machinepark" },
        { DataFolder.DesktopSystem.Linux, "relative/data", null, "/home/kim/.local/share/machinepark" },
        { DataFolder.DesktopSystem.Windows, null, @"C:\Users\kim\AppData\Roaming", @"C:\Users\kim\AppData\Roaming|MachinePark" },
        { DataFolder.DesktopSystem.Windows, null, null, "/home/kim/AppData/Roaming/MachinePark" },
        { DataFolder.DesktopSystem.MacOS, "/data/home", null, "/home/kim/Library/Application Support/MachinePark" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void EachSystemKeepsTheDataInItsOwnPlace(DataFolder.DesktopSystem system, string? xdgDataHome, string? appData, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["APPDATA"] = appData };
        var folder = DataFolder.For(system, name => environment.GetValueOrDefault(name), "/home/kim");
        // A Windows folder is joined with this system's separator when the test runs elsewhere.
        Assert.Equal(expected.Replace("|", Path.DirectorySeparatorChar.ToString(), StringComparison.Ordinal), folder);
    }

}
