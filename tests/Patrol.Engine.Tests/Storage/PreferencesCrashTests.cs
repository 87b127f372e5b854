using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Patrol.Engine.Tests.Storage;

/// <summary>
/// Kills a process that saves in a tight loop at random moments and checks that the file always reopens
/// whole, holding exactly one complete iteration, and loses at most the iteration that was being saved.
/// </summary>
public sealed class PreferencesCrashTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 40;
    private const int KeysPerIteration = 60;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Killing_a_saving_process_never_leaves_a_half_written_store()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        int verified = 0;
        int savedIterations = 0;
        int runsWithoutSave = 0;
        int leftoverTemps = 0;
        var total = Stopwatch.StartNew();

        for (int run = 0; run < Kills; run++)
        {
            int delayMs = random.Next(5, 81);
            (int ready, int? lastSaved) = RunAndKill(delayMs);
            string where = $"run {run}, killed {delayMs} ms after the store opened, seed {seed}";
            Assert.True(ready == verified, $"{where}: child loaded counter {ready}, expected {verified}");

            Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*")); // the child loaded without recovery
            var store = PreferencesStore.Open(_folder.Path);
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*")); // and so did we
            int counter = store.GetInt("counter");

            int floor = lastSaved ?? verified;
            Assert.True(
                counter == floor || counter == floor + 1,
                $"{where}: file holds iteration {counter}, last reported save {lastSaved?.ToString(CultureInfo.InvariantCulture) ?? "none"}, previous {verified}");
            AssertWholeIteration(store, counter, where);

            savedIterations += counter - verified;
            if (counter == verified)
            {
                runsWithoutSave++;
            }

            leftoverTemps += File.Exists(store.FilePath + ".tmp") ? 1 : 0;
            Assert.True(BackupReadable(store.BackupPath!), $"{where}: the backup is damaged");
            verified = counter;
        }

        Assert.True(savedIterations > 0, "the child never completed a save");
        output.WriteLine(
            $"{Kills} kills in {total.ElapsedMilliseconds} ms (seed {seed}): {savedIterations} iterations saved, "
            + $"{runsWithoutSave} runs killed before their first save, {leftoverTemps} kills left a temp file; "
            + "the main file and the backup were whole every time.");
    }

    private static void AssertWholeIteration(PreferencesStore store, int counter, string where)
    {
        if (counter == 0)
        {
            Assert.Empty(store.Keys);
            return;
        }

        Assert.Equal(3 * KeysPerIteration + 1, store.Keys.Count);
        for (int k = 0; k < KeysPerIteration; k++)
        {
            // Same formulas as the writer (tests/Patrol.PrefsWriter/Program.cs).
            string key = k.ToString(CultureInfo.InvariantCulture);
            string expectedText = string.Create(CultureInfo.InvariantCulture, $"run {counter} \"key\" {k}\n= ü");
            Assert.True(store.GetInt("int." + key, -1) == counter * 31 + k, $"{where}: int.{k} is from another iteration than {counter}");
            Assert.True(store.GetFloat("float." + key, -1f) == counter + k / 8f, $"{where}: float.{k} is from another iteration than {counter}");
            Assert.True(store.GetString("text." + key) == expectedText, $"{where}: text.{k} is from another iteration than {counter}");
        }
    }

    // Missing counts as fine: the backup is briefly absent between dropping the old one and linking the new.
    private static bool BackupReadable(string path) =>
        !File.Exists(path) || PreferencesFile.TryDecode(File.ReadAllBytes(path), new Dictionary<string, PreferenceValue>(), out _);

    /// <summary>Starts the writer, waits until it has opened the store, lets it save for a while, kills it.</summary>
    private (int Ready, int? LastSaved) RunAndKill(int delayMs)
    {
        var gate = new object();
        int? ready = null;
        int? lastSaved = null;
        using var readySignal = new ManualResetEventSlim();
        var errors = new System.Text.StringBuilder();

        using var child = new Process { StartInfo = WriterStartInfo() };
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            string[] parts = e.Data.Split(' ');
            int value = int.Parse(parts[1], CultureInfo.InvariantCulture);
            lock (gate)
            {
                if (parts[0] == "ready")
                {
                    ready = value;
                    readySignal.Set();
                }
                else
                {
                    lastSaved = value;
                }
            }
        };
        child.ErrorDataReceived += (_, e) =>
        {
            lock (gate)
            {
                errors.AppendLine(e.Data);
            }
        };

        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            if (!readySignal.Wait(TimeSpan.FromSeconds(20)))
            {
                Assert.Fail("the writer did not start: " + errors);
            }

            Thread.Sleep(delayMs);
            Assert.False(child.HasExited, "the writer stopped by itself: " + errors);
        }
        finally
        {
            if (!child.HasExited)
            {
                child.Kill(); // SIGKILL on Unix: no cleanup code runs in the child
            }

            child.WaitForExit(); // also drains the output already written
        }

        lock (gate)
        {
            return (ready!.Value, lastSaved);
        }
    }

    // The writer is a console project referenced by this test project with ReferenceOutputAssembly="false"
    // (see Patrol.Engine.Tests.csproj); the build copies Patrol.PrefsWriter.dll and its runtimeconfig next to
    // this assembly, and we run it with the same dotnet host that runs the tests.
    private ProcessStartInfo WriterStartInfo()
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Patrol.PrefsWriter.dll");
        Assert.True(File.Exists(dll), $"{dll} is missing; build tests/Patrol.Engine.Tests, which builds the writer too");

        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(_folder.Path);
        info.ArgumentList.Add(KeysPerIteration.ToString(CultureInfo.InvariantCulture));
        return info;
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            return current;
        }

        return "dotnet";
    }
}
