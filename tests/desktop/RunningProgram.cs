using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;

namespace Quarvel.Tests.Desktop;

/// <summary>A child process whose output a test can wait for. It is killed with the test at the latest.</summary>
internal sealed class RunningProgram : IDisposable
{
    /// <summary>Only a hang takes this long, however busy the machine.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private const int Sigterm = 15;

    private readonly Process _process;
    private readonly BlockingCollection<string> _unread = [];
    private readonly Thread[] _readers;

    public RunningProgram(string program, IEnumerable<string> arguments, Dictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var (name, value) in environment ?? [])
        {
            start.Environment[name] = value;
        }

        _process = Process.Start(start)!;

        // Threads of their own: the pool may be taken up by other tests.
        _readers = [new Thread(ReadOutput), new Thread(ReadErrors)];
        Array.ForEach(_readers, reader => reader.Start());
    }

    public ConcurrentQueue<string> Output { get; } = [];

    public ConcurrentQueue<string> Errors { get; } = [];

    /// <summary>Reads on until a line of standard output matches, and returns that line.</summary>
    public string WaitFor(string pattern) =>
        TryWaitFor(pattern, Patience) ?? throw new TimeoutException($"No line matched {pattern}. The program wrote:\n{this}");

    /// <summary>Like <see cref="WaitFor"/>, but gives up with null once <paramref name="within"/> has passed.</summary>
    public string? TryWaitFor(string pattern, TimeSpan within)
    {
        var start = Stopwatch.GetTimestamp();
        while (_unread.TryTake(out var line, TimeSpan.FromTicks(Math.Max(0, (within - Stopwatch.GetElapsedTime(start)).Ticks))))
        {
            if (Regex.IsMatch(line, pattern))
            {
                return line;
            }
        }

        return null;
    }

    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(Patience), $"The program did not end. It wrote:\n{this}");
        Array.ForEach(_readers, reader => reader.Join(Patience));
        return _process.ExitCode;
    }

    public void Terminate() => _ = kill(_process.Id, Sigterm);

    public override string ToString() => string.Join('\n', Output.Concat(Errors));

    public void Dispose()
    {
        _process.Kill(entireProcessTree: true);
        WaitForExit();
        _process.Dispose();
        _unread.Dispose();
    }

    [DllImport("libc")]
    private static extern int kill(int process, int signal);

    private void ReadOutput()
    {
        while (_process.StandardOutput.ReadLine() is { } line)
        {
            Output.Enqueue(line);
            _unread.Add(line);
        }

        _unread.CompleteAdding();
    }

    private void ReadErrors()
    {
        while (_process.StandardError.ReadLine() is { } line)
        {
            Errors.Enqueue(line);
        }
    }
}
