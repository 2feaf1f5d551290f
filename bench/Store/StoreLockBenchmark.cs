using System.Diagnostics;
using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.Shell;
using Microsoft.Data.Sqlite;

namespace MachinePark.Bench.Store;

/// <summary>
/// The worst frame of the hub while another process holds the settings file's write lock and
/// play keeps writing progress: writes queue behind the store's mirror, so no frame may wait on
/// the file.
/// </summary>
public sealed class StoreLockBenchmark : IBenchmark
{
    public const double FrameBudgetMs = 1000.0 / 60.0;
    public const string HoldOption = "--hold-store";

    public string Name => "store";

    public IEnumerable<Figure> Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), $"mp-bench-store-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "settings.db");
        try
        {
            using (var first = SettingsStore.Open(file)) first.SetInt(GameLevels.Fireball.Key, 1);
            using var holder = StartHolder(file);
            double worst;
            int pending;
            var store = SettingsStore.Open(file, new StoreWaits { Exit = TimeSpan.FromMilliseconds(50) });
            using (var host = new HeadlessHost(Hub(), new HostOptions { Store = store, Installers = [PlatformServices.Install, ShellServices.Install] }))
            {
                // Play frames are measured, in the hub; the load into it is a load's figure.
                host.Load(ShellScenes.Start);
                host.RunUntil(() => host.Runtime.CurrentScene.Name == ShellSceneNames.Hub, 600, "the hub");
                host.Step(10);
                int frame = 0;
                var times = new List<double>();
                var sw = new Stopwatch();
                for (int i = 0; i < 600; i++)
                {
                    sw.Restart();
                    // A level's worth of writes now and then, as games make when a level ends.
                    if (frame++ % 30 == 0)
                    {
                        store.SetInt(GameLevels.Fireball.Key, frame);
                        store.SetFloat("Volume", 0.5f);
                    }
                    host.Step();
                    times.Add(sw.Elapsed.TotalMilliseconds);
                }
                worst = times.Max();
                pending = store.PendingWrites;
            }
            store.Dispose();
            yield return new Figure("worst hub frame while another process holds the store's write lock", worst, "ms", FrameBudgetMs,
                $"{pending} writes still queued behind the hold when measuring ended");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    private static SceneRegistry Hub()
    {
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        return registry;
    }

    /// <summary>Another process that takes the file's write lock and keeps it until told to let go.</summary>
    private static Holder StartHolder(string file)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) is "dotnet") info.ArgumentList.Add(typeof(StoreLockBenchmark).Assembly.Location);
        info.ArgumentList.Add(HoldOption);
        info.ArgumentList.Add(file);
        var process = Process.Start(info)!;
        if (process.StandardOutput.ReadLine() != "held") throw new InvalidOperationException("the lock holder did not take the lock");
        return new Holder(process);
    }

    /// <summary>The holder's side: lock the file, say so, and wait for the standard input to close.</summary>
    public static int Hold(string file)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using (var begin = connection.CreateCommand())
        {
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
        }
        Console.WriteLine("held");
        Console.Out.Flush();
        Console.In.ReadToEnd();
        return 0;
    }

    private sealed class Holder(Process process) : IDisposable
    {
        public void Dispose()
        {
            process.StandardInput.Close();
            if (!process.WaitForExit(10_000)) process.Kill();
            process.Dispose();
        }
    }
}
