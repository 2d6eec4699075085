using System.Diagnostics;
using System.Globalization;

namespace Glimmerfall.Bench;

/// <summary>
/// A program the benchmark starts and watches: its output lines as they come, timed from the process's own
/// start, and its peak resident memory read from /proc while it runs.
/// </summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process process;
    private readonly List<(double ms, string line)> lines = new();
    private long peakKb;

    public ChildProcess(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (k, v) in environment) info.Environment[k] = v;
        process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => Received(e.Data);
        process.ErrorDataReceived += (_, e) => Received(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The first output line holding the text and when it came (ms after the process started), waiting for it.</summary>
    public (double ms, string line)? WaitForLine(string text, TimeSpan timeout)
    {
        var until = DateTime.Now + timeout;
        while (DateTime.Now < until)
        {
            lock (lines)
                foreach (var l in lines)
                    if (l.line.Contains(text, StringComparison.Ordinal)) return l;
            if (process.HasExited)
            {
                process.WaitForExit();
                lock (lines)
                    foreach (var l in lines)
                        if (l.line.Contains(text, StringComparison.Ordinal)) return l;
                return null;
            }
            SampleMemory();
            Thread.Sleep(5);
        }
        return null;
    }

    /// <summary>Waits for the process to end, sampling its memory; false when it outlived the timeout (it is then ended).</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        var until = DateTime.Now + timeout;
        while (!process.HasExited)
        {
            if (DateTime.Now > until)
            {
                Stop();
                return false;
            }
            SampleMemory();
            Thread.Sleep(50);
        }
        process.WaitForExit();
        return true;
    }

    /// <summary>Peak resident memory seen so far, in megabytes.</summary>
    public double PeakMegabytes => peakKb / 1024.0;

    public int ExitCode => process.ExitCode;

    /// <summary>Every line so far holding the text.</summary>
    public List<string> Lines(string text)
    {
        lock (lines) return lines.Where(l => l.line.Contains(text, StringComparison.Ordinal)).Select(l => l.line).ToList();
    }

    /// <summary>Ends this child (only it) when it still runs.</summary>
    public void Stop()
    {
        SampleMemory();
        if (process.HasExited) return;
        process.Kill();
        process.WaitForExit();
    }

    private void Received(string? line)
    {
        if (line is null) return;
        double ms = (DateTime.Now - StartTime()).TotalMilliseconds;
        lock (lines) lines.Add((ms, line));
    }

    private DateTime? start;

    private DateTime StartTime()
    {
        try
        {
            start ??= process.StartTime;
        }
        catch (InvalidOperationException)
        {
            start ??= DateTime.Now;
        }
        return start.Value;
    }

    /// <summary>Reads the kernel's high-water mark of the process's resident memory.</summary>
    private void SampleMemory()
    {
        _ = StartTime();
        try
        {
            foreach (var l in File.ReadLines($"/proc/{process.Id}/status"))
            {
                if (!l.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var kb = long.Parse(l.AsSpan(6).Trim().ToString().Split(' ')[0], CultureInfo.InvariantCulture);
                peakKb = Math.Max(peakKb, kb);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            // Gone already, or not a Linux process table: the last reading stands.
        }
    }

    public void Dispose()
    {
        Stop();
        process.Dispose();
    }

    /// <summary>The desktop game's executable built beside the benchmarks.</summary>
    public static string DesktopProgram => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Glimmerfall.Desktop.exe" : "Glimmerfall.Desktop");

    /// <summary>The environment variable that names another build of the game (the native one) to measure beside it.</summary>
    public const string OtherGameVariable = "GLIMMERFALL_BENCH_GAME";

    /// <summary>The game builds the start-up benchmarks measure: the one beside them, and the one the variable names.</summary>
    public static IReadOnlyList<(string Name, string Program)> GamePrograms()
    {
        var list = new List<(string, string)>();
        if (File.Exists(DesktopProgram)) list.Add(("built beside the benchmarks", DesktopProgram));
        if (Environment.GetEnvironmentVariable(OtherGameVariable) is { Length: > 0 } other) list.Add((other, other));
        return list;
    }

    /// <summary>This benchmark program, to run one benchmark alone in a child process.</summary>
    public static (string program, List<string> args) Self(params string[] args)
    {
        var path = Environment.ProcessPath ?? "dotnet";
        var list = new List<string>();
        if (Path.GetFileNameWithoutExtension(path) == "dotnet") list.Add(Path.Combine(AppContext.BaseDirectory, typeof(ChildProcess).Assembly.GetName().Name + ".dll"));
        list.AddRange(args);
        return (path, list);
    }
}
