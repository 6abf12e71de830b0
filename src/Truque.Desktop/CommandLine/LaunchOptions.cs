
namespace Truque.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }
    /// <summary>Frames run after the script ends (headless and screenshot modes).</summary>
    public int Frames { get; init; } = 60;
    public string? ScreenshotPath { get; init; }
    public string? StartScreen { get; init; }
    public int? Seed { get; init; }
    public bool PrintStore { get; init; }
    public bool Validate { get; init; }
    public bool DevKeys { get; init; }
    /// <summary>Log the window's texture and sound handle counts each time a screen starts.</summary>
    public bool CountHandles { get; init; }

    /// <summary>The window starts with its side panel hidden (F2 shows it).</summary>
    public bool NoPanel { get; init; }

    /// <summary>The normal window plays the script on the stepped clock, unpaced, and closes <see cref="Frames"/> frames after it ends.</summary>
    public bool QuitAfterScript { get; init; }

    /// <summary>Runs whose clock is stepped a fixed 1/60 s a frame (and unpaced): the screenshot and the scripted window run.</summary>
    public bool SteppedWindow => ScreenshotPath != null || QuitAfterScript;
    public bool Gallery { get; init; }
    public string? FontPath { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
}
