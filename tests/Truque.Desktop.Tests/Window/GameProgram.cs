namespace Truque.Desktop.Tests;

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
}
