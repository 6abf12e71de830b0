using System.Diagnostics;
using Truque.Testing;

namespace Truque.Desktop.Tests.Window;

/// <summary>Where the built game is: beside the tests when the build copied it with its content, else in the game's own output.</summary>
public static class GameProgram
{
    public static string DllPath
    {
        get
        {
            var here = Path.Combine(AppContext.BaseDirectory, "truque.dll");
            if (File.Exists(here) && Directory.Exists(Path.Combine(AppContext.BaseDirectory, "content"))) return here;
            var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
            var root = AppContext.BaseDirectory;
            for (var i = 0; i < 6 && !File.Exists(Path.Combine(root, "Truque.sln")); i++) root = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(root))!;
            var dll = Path.Combine(root, "src", "Truque.Desktop", "bin", configuration, "net10.0", "truque.dll");
            return File.Exists(dll) ? dll : here;
        }
    }

    /// <summary>Starts the game's window on <paramref name="display"/> (never on a Wayland one), its output read and dropped so it never blocks.</summary>
    public static Process StartWindow(XvfbDisplay display, string workingDirectory, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = workingDirectory };
        foreach (var a in new[] { DllPath }.Concat(args)) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        var game = Process.Start(start)!;
        _ = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        return game;
    }
}
