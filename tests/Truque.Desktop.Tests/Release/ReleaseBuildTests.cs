using Truque.Desktop.Tests.CommandLine;
using Truque.Desktop.Tests.Window;

namespace Truque.Desktop.Tests.Release;

/// <summary>
/// The player's builds, made by the release script as a player's release is made: each for its
/// system, with raylib's and Skia's native libraries, its own runtime and the game's content.
/// The script checks the files itself; here its verdict and the files are read back.
/// </summary>
public sealed class ReleaseBuildTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("linux-x64", "truque", "libraylib.so", "libSkiaSharp.so")]
    [InlineData("win-x64", "truque.exe", "raylib.dll", "libSkiaSharp.dll")]
    [InlineData("osx-arm64", "truque", "libraylib.dylib", "libSkiaSharp.dylib")]
    public void Each_system_gets_a_self_contained_build_with_its_native_libraries(string rid, string program, string raylib, string skia)
    {
        // A copy of the sources of its own, so the publish shares no build folder with the tests' build.
        var root = RepositoryCopy.Make(_temp.Path);
        var output = Path.Combine(_temp.Path, "release");

        var run = ChildProcess.Run("bash", [Path.Combine(root, "packaging", "build-release"), output, rid], new Dictionary<string, string?>(), TimeSpan.FromMinutes(8), root);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        var dir = Path.Combine(output, rid);
        foreach (var file in new[] { program, raylib, skia, "content/fonts/DejaVuSans.ttf", "LICENSE", "CREDITS" })
            Assert.True(File.Exists(Path.Combine(dir, file)), $"{rid} lacks {file}");
        Assert.True(new FileInfo(Path.Combine(dir, raylib)).Length > 500_000, $"{raylib} is too small to be raylib");
        // Self-contained: the runtime is in the folder, and nothing asks for an installed one.
        Assert.DoesNotContain("\"framework\"", File.ReadAllText(Path.Combine(dir, "truque.runtimeconfig.json")));
        Assert.False(Directory.EnumerateFiles(dir, "*.xml").Any(), "documentation files were shipped");
        // Under Wine the runtime dies freeing emitted reflection stubs; the Windows build makes none.
        if (rid.StartsWith("win", StringComparison.Ordinal))
            Assert.Contains("\"Switch.System.Reflection.ForceInterpretedInvoke\": true", File.ReadAllText(Path.Combine(dir, "truque.runtimeconfig.json")));
    }
}
