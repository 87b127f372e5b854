using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Patrol.Engine.Tests.Storage;

/// <summary>
/// Kills a process that saves in a tight loop at random moments and checks that the file always reopens
/// whole, holding exactly one complete iteration, and loses at most the iteration that was being saved;
/// and kills it while it recovers a damaged file at start, checking that the backup's values survive.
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
            (int? ready, int? lastSaved) = RunAndKill("ready", TimeSpan.FromMilliseconds(delayMs));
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

    [Fact]
    public void Killing_the_game_while_it_recovers_a_damaged_file_loses_nothing()
    {
        const int Restored = 10; // the backup's iteration; the damaged main file held the next one
        const int WantedDuringRecovery = 12;
        const int MaxRuns = 150;
        int seed = Environment.TickCount;
        var random = new Random(seed);
        var total = Stopwatch.StartNew();

        // The kill moment homes in on the recovery: a kill that finds the folder untouched moves the next one
        // later, a kill after the store reported ready moves it earlier; kills in between are what we want.
        double earliestMs = 0;
        double latestMs = 300;
        int before = 0, during = 0, after = 0, runs = 0;
        while (during < WantedDuringRecovery && runs < MaxRuns)
        {
            byte[] damaged = PrepareDamagedStore(Restored);
            double delayMs = earliestMs + (random.NextDouble() * (latestMs - earliestMs));
            (int? ready, int? lastSaved) = RunAndKill("opening", TimeSpan.FromMilliseconds(delayMs));
            string where = $"run {runs}, killed {delayMs:0.000} ms after the writer began opening, seed {seed}";
            runs++;

            if (ready is not null)
            {
                Assert.True(ready == Restored, $"{where}: the writer restored iteration {ready}, expected {Restored}");
                after++;
                latestMs = delayMs;
            }
            else if (Untouched(damaged))
            {
                before++;
                earliestMs = delayMs;
            }
            else
            {
                during++;
            }

            if (latestMs - earliestMs < 0.2)
            {
                earliestMs = Math.Max(0, earliestMs - 1);
                latestMs += 1;
            }

            // Our own start finishes whatever recovery the kill interrupted.
            var store = PreferencesStore.Open(_folder.Path);
            int counter = store.GetInt("counter");
            int floor = lastSaved ?? Restored;
            Assert.True(
                counter == floor || counter == floor + 1,
                $"{where}: file holds iteration {counter}, expected {floor} or {floor + 1}");
            AssertWholeIteration(store, counter, where);
            Assert.True(
                Directory.GetFiles(_folder.Path, "prefs.dat.damaged-*").Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(damaged)),
                $"{where}: the damaged file was not kept");
            Assert.True(BackupReadable(store.BackupPath!), $"{where}: the backup is damaged");
        }

        output.WriteLine(
            $"{runs} kills in {total.ElapsedMilliseconds} ms (seed {seed}): {before} before the recovery changed anything, "
            + $"{during} during it, {after} after it; kill window ended at {earliestMs:0.00}..{latestMs:0.00} ms; nothing was lost.");
        Assert.True(during >= WantedDuringRecovery, $"only {during} of {runs} kills landed during the recovery");
    }

    /// <summary>A fresh folder whose backup holds <paramref name="restored"/> and whose main file (the next iteration) is damaged.</summary>
    private byte[] PrepareDamagedStore(int restored)
    {
        foreach (string entry in Directory.GetFileSystemEntries(_folder.Path))
        {
            File.Delete(entry);
        }

        var store = PreferencesStore.Open(_folder.Path);
        WriteIteration(store, restored);
        store.Save();
        WriteIteration(store, restored + 1);
        store.Save();

        string main = store.FilePath!;
        byte[] bytes = File.ReadAllBytes(main);
        byte[] damaged = bytes[..(bytes.Length / 2)];
        File.WriteAllBytes(main, damaged);
        return damaged;
    }

    private bool Untouched(byte[] damaged)
    {
        string main = Path.Combine(_folder.Path, PreferencesStore.DefaultFileName);
        return File.Exists(main)
            && File.ReadAllBytes(main).AsSpan().SequenceEqual(damaged)
            && !File.Exists(main + ".tmp")
            && Directory.GetFiles(_folder.Path, "*.damaged-*").Length == 0;
    }

    // Same formulas as the writer (tests/Patrol.PrefsWriter/Program.cs).
    private static void WriteIteration(PreferencesStore store, int counter)
    {
        for (int k = 0; k < KeysPerIteration; k++)
        {
            store.SetInt(string.Create(CultureInfo.InvariantCulture, $"int.{k}"), counter * 31 + k);
            store.SetFloat(string.Create(CultureInfo.InvariantCulture, $"float.{k}"), counter + k / 8f);
            store.SetString(string.Create(CultureInfo.InvariantCulture, $"text.{k}"), string.Create(CultureInfo.InvariantCulture, $"run {counter} \"key\" {k}\n= ü"));
        }

        store.SetInt("counter", counter);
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

    /// <summary>
    /// Starts the writer, waits for its line <paramref name="startLine"/> ("opening" before it opens the store,
    /// "ready" after), lets it run for <paramref name="delay"/>, kills it.
    /// </summary>
    private (int? Ready, int? LastSaved) RunAndKill(string startLine, TimeSpan delay)
    {
        var gate = new object();
        int? ready = null;
        int? lastSaved = null;
        using var startSignal = new ManualResetEventSlim();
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
                }
                else if (parts[0] == "saved")
                {
                    lastSaved = value;
                }

                if (parts[0] == startLine)
                {
                    startSignal.Set();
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
            if (!startSignal.Wait(TimeSpan.FromSeconds(20)))
            {
                Assert.Fail("the writer did not start: " + errors);
            }

            // Fractions of a millisecond matter during the recovery: spin rather than sleep.
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < delay)
            {
                Thread.SpinWait(20);
            }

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
            return (ready, lastSaved);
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
