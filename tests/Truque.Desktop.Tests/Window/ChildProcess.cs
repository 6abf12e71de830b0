/*
 * Starts a program with both its output streams redirected, waits for it up to a limit, and
 * returns its exit code, text and running time. A non-zero exit code is returned, not thrown, so
 * the caller must check it.
 */
using System.Diagnostics;

namespace Truque.Desktop.Tests.Window;

/// <summary>Runs a program to its end with a time limit, capturing what it prints.</summary>
public sealed record ChildProcess(int ExitCode, string Output, string Error, TimeSpan Elapsed)
{
    public static ChildProcess Run(string fileName, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?> environment, TimeSpan timeout, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Directory.GetCurrentDirectory(),
        };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        foreach (var (key, value) in environment)
        {
            // The child inherits this process's environment; a null value takes a variable out of
            // it, other values add or replace one.
            if (value == null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {fileName}");
        // Both streams are read from the start, since a child that fills an unread pipe would
        // block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // The children go too: one still holding stderr open would keep error.Result below
            // waiting.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"{fileName} {string.Join(' ', arguments)} did not finish in {timeout.TotalSeconds} s; stderr: {error.Result}");
        }
        process.WaitForExit();
        return new ChildProcess(process.ExitCode, output.Result, error.Result, clock.Elapsed);
    }
}
