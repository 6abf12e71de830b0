namespace Truque.Desktop.Tests;

/// <summary>
/// A test that needs a virtual display: skipped, saying why, where Xvfb is not installed, except in
/// CI (CI=true), where a skipped window test would hide a missing install: there it runs and fails.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (XvfbDisplay.ExecutablePath == null && Environment.GetEnvironmentVariable("CI") != "true") Skip = "Xvfb is not installed (apt-get install xvfb; .ci/run installs it)";
    }
}
