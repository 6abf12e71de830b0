/*
 * Checks the log's outputs: recent lines in memory, a text echo, an event and an optional file
 * with a size cap. The file tests work in a temporary folder created for each test and deleted
 * afterwards. Two of them make the file unusable on purpose, to show that memory logging carries
 * on without it.
 */
using Truque.Engine.Core;

namespace Truque.Engine.Tests.Services;

public sealed class LogTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("truque-log-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void Lines_reach_memory_the_echo_and_the_event_in_order_and_memory_keeps_the_last_5000()
    {
        var echo = new StringWriter();
        var log = new Log(echo: echo);
        var seen = new List<LogLine>();
        log.Written += seen.Add;

        log.Info("RIGHT");
        log.Error("draw failed");
        // Fills the memory exactly, so the two earlier lines are pushed out and "frame 0" becomes
        // the oldest one kept. The event list still holds them.
        for (int i = 0; i < Log.MemoryCapacity; i++)
            log.Info($"frame {i}");

        Assert.Equal(new LogLine(LogLevel.Info, "RIGHT"), seen[0]);
        Assert.Equal(new LogLine(LogLevel.Error, "draw failed"), seen[1]);
        Assert.StartsWith("RIGHT\ndraw failed\nframe 0\n", echo.ToString().ReplaceLineEndings("\n"));
        Assert.Equal(Log.MemoryCapacity, log.Lines.Count);
        Assert.Equal("frame 0", log.Lines[0].Text);
        Assert.Equal($"frame {Log.MemoryCapacity - 1}", log.Lines[^1].Text);
        Assert.False(log.Contains("RIGHT"));
        Assert.True(log.Contains("frame 42"));
        // The search matches a whole line, not a part of one.
        Assert.False(log.Contains("frame"));
    }

    [Fact]
    public void The_file_stays_under_its_cap_by_rotating_once_and_keeps_the_latest_lines()
    {
        string path = Path.Combine(_directory, "truque.log");
        // The log must be disposed before its files are read. Fifty lines of 7 characters plus a
        // line end take at least 400 bytes, so a cap of 100 forces several rotations.
        using (var log = new Log(path, maxFileBytes: 100))
        {
            for (int i = 0; i < 50; i++)
                log.Info($"line {i:00}");
        }

        Assert.True(new FileInfo(path).Length <= 100);
        Assert.True(new FileInfo(path + ".1").Length <= 100);
        Assert.False(File.Exists(path + ".2"));
        var kept = File.ReadAllLines(path + ".1").Concat(File.ReadAllLines(path)).ToList();
        Assert.Equal("line 49", kept[^1]);
        // Older file first, then the current one, the lines must be an unbroken run up to 49, so
        // nothing is lost where one file ends and the next begins. With 20 kept, the run is 30 to
        // 49.
        Assert.Equal(Enumerable.Range(50 - kept.Count, kept.Count).Select(i => $"line {i:00}"), kept);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_memory_logging_working()
    {
        // The path is an existing folder, so opening it as a file fails.
        var log = new Log(_directory);
        log.Info("still here");

        Assert.Equal(LogLevel.Error, log.Lines[0].Level);
        Assert.Contains("cannot open", log.Lines[0].Text);
        Assert.True(log.Contains("still here"));
        Assert.False(log.IsWritingFile);
    }

    [Fact]
    public void A_rotation_that_fails_turns_the_file_off_without_throwing()
    {
        string path = Path.Combine(_directory, "truque.log");
        // A folder with something in it occupies the rotated file's name, so the rotation cannot
        // put a file there.
        Directory.CreateDirectory(path + ".1/blocked");
        var log = new Log(path, maxFileBytes: 20);

        for (int i = 0; i < 10; i++)
            log.Info($"frame {i}");

        Assert.False(log.IsWritingFile);
        // One error for ten lines: after the failure the file is given up and not tried again.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(log.Contains("frame 9"));
    }
}
