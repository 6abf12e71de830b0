using Truque.Testing;

namespace Truque.Desktop.Tests.Window;

/// <summary>
/// A window test that drives the pointer with xdotool: skipped, saying why, where Xvfb or xdotool
/// is missing, except where window tests are required (.ci/run installs both); it then fails.
/// </summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (XvfbDisplay.ExecutablePath != null && ExecutablePath != null) return;
        if (Environment.GetEnvironmentVariable(XvfbFactAttribute.RequiredVariable) == "1" || Environment.GetEnvironmentVariable("CI") == "true") return;
        Skip = "Xvfb or xdotool is not installed (apt-get install xvfb xdotool; .ci/run installs them)";
    }

    public static string? ExecutablePath =>
        Environment.GetEnvironmentVariable("PATH")?.Split(':').Select(dir => Path.Combine(dir, "xdotool")).FirstOrDefault(File.Exists);
}
