/*
 * Runs the real install and uninstall scripts against a temporary home and compares the home
 * before and after. The constructor lays out the release folder, Script starts a script with the
 * environment from Env, and Snapshot lists the home so that two states can be compared. HOME is
 * always the temporary folder, which keeps the scripts away from the home of whoever runs the
 * tests.
 */
using Truque.Desktop.Tests.CommandLine;
using Truque.Desktop.Tests.Window;

namespace Truque.Desktop.Tests.Release;

/// <summary>
/// packaging/install and uninstall on a home folder of their own, with a stand-in release (a
/// small program and the icon beside the two scripts): what install puts in place, and that
/// uninstall leaves the home exactly as it was found.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class InstallScriptTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly string _home;
    private readonly string _release;

    public InstallScriptTests()
    {
        // The space in the name is deliberate: a script that leaves a path unquoted would split it
        // and fail.
        _home = Directory.CreateDirectory(Path.Combine(_temp.Path, "home dir")).FullName;
        _release = Directory.CreateDirectory(Path.Combine(_temp.Path, "release")).FullName;
        foreach (var script in new[] { "install", "uninstall", "truque.desktop" })
            File.Copy(Path.Combine(RepositoryCopy.Root, "packaging", script), Path.Combine(_release, script));
        File.WriteAllText(Path.Combine(_release, "truque"), "#!/bin/sh\necho \"stand-in $*\"\n");
        // The bits are 755: all rights for the owner, read and execute for everyone else. A file
        // from WriteAllText is not executable, and the installed command could not be started.
        File.SetUnixFileMode(Path.Combine(_release, "truque"), (UnixFileMode)0b111_101_101);
        Directory.CreateDirectory(Path.Combine(_release, "content", "art"));
        File.Copy(Path.Combine(RepositoryCopy.Root, "content", "art", "zibo_icon.svg"), Path.Combine(_release, "content", "art", "zibo_icon.svg"));
    }

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData("xdg data")]
    public void Install_puts_the_program_command_menu_entry_and_icon_in_place_and_uninstall_leaves_the_home_as_found(string? xdgData)
    {
        // A home already in use: its own command folder, another menu entry and a saved game.
        Directory.CreateDirectory(Path.Combine(_home, ".local", "bin"));
        // Both choices lie under the home, so Snapshot covers the data folder in either case.
        var data = xdgData == null ? Path.Combine(_home, ".local", "share") : Path.Combine(_home, xdgData);
        Directory.CreateDirectory(Path.Combine(data, "applications"));
        File.WriteAllText(Path.Combine(data, "applications", "other.desktop"), "[Desktop Entry]\n");
        Directory.CreateDirectory(Path.Combine(data, "truque"));
        File.WriteAllText(Path.Combine(data, "truque", "prefs.json"), "{}");
        // Taken once the home is filled, so the final comparison fails both for a leftover of the
        // install and for a lost file of the user's, the saved game and the empty command folder
        // included.
        var before = Snapshot();
        var env = Env(xdgData == null ? null : data);

        var install = Script("install", env);

        Assert.True(install.ExitCode == 0, install.Error + install.Output);
        var lib = Path.Combine(_home, ".local", "lib", "truque");
        var entry = File.ReadAllText(Path.Combine(data, "applications", "truque.desktop"));
        Assert.Contains($"Exec=\"{lib}/truque\"", entry);
        Assert.Contains("Icon=truque", entry);
        Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "scalable", "apps", "truque.svg")));
        // Starts the command from the folder where a shell would find it. The small program echoes
        // its arguments, so the output also proves that --version was passed on.
        var command = ChildProcess.Run(Path.Combine(_home, ".local", "bin", "truque"), ["--version"], env, TimeSpan.FromSeconds(20));
        Assert.Equal("stand-in --version", command.Output.Trim());

        // Uses the copy that install placed in the library folder, so the script has to remove the
        // very folder it runs from.
        var uninstall = Script(Path.Combine(lib, "uninstall"), env);

        Assert.True(uninstall.ExitCode == 0, uninstall.Error + uninstall.Output);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Install_refuses_to_overwrite_a_truque_command_it_did_not_put_there()
    {
        Directory.CreateDirectory(Path.Combine(_home, ".local", "bin"));
        File.WriteAllText(Path.Combine(_home, ".local", "bin", "truque"), "someone else's");
        // The refusal must come before anything is written: the home has to match this afterwards,
        // the foreign command's text included.
        var before = Snapshot();

        var install = Script("install", Env(null));

        Assert.Equal(1, install.ExitCode);
        Assert.Contains("already exists", install.Error);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Uninstall_removes_nothing_outside_the_home_even_when_its_list_says_so()
    {
        Assert.Equal(0, Script("install", Env(null)).ExitCode);
        var outside = _temp.Write("outside.txt", "not the installer's");
        var list = Path.Combine(_home, ".local", "lib", "truque", "installed");
        // Three ways out of the home: an absolute path, a path that starts with the home but
        // climbs out through "..", and the folder that holds the home. The first two name the same
        // file.
        File.AppendAllText(list, $"file {outside}\nfile {_home}/../outside.txt\ndir {_temp.Path}\n");

        var uninstall = Script("uninstall", Env(null));

        Assert.Equal(0, uninstall.ExitCode);
        Assert.True(File.Exists(outside));
        // This home had no .local before the install, so the forged lines must not stop the proper
        // entries from being removed.
        Assert.False(Directory.Exists(Path.Combine(_home, ".local")));
    }

    /// <summary>
    /// A bare name means the script in the release folder, a rooted one is run as given. Going
    /// through sh means the script needs no execute permission.
    /// </summary>
    private ChildProcess Script(string name, Dictionary<string, string?> env) =>
        ChildProcess.Run("sh", [Path.IsPathRooted(name) ? name : Path.Combine(_release, name)], env, TimeSpan.FromSeconds(60), _temp.Path);

    private Dictionary<string, string?> Env(string? xdgData) =>
        new() { ["HOME"] = _home, ["XDG_DATA_HOME"] = xdgData, ["PATH"] = "/usr/bin:/bin" };

    /// <summary>Every path under the home with its kind and, for files, its text.</summary>
    private List<string> Snapshot() =>
        Directory.EnumerateFileSystemEntries(_home, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(p => File.Exists(p) ? $"{p} = {File.ReadAllText(p)}" : p + "/").ToList();
}
