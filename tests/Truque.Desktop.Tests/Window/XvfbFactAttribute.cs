using Truque.Testing;

namespace Truque.Desktop.Tests.Window;

/// <summary>
/// A test that needs a virtual display: skipped, saying why, where Xvfb is not installed, except
/// where <see cref="RequiredVariable"/> is 1 (.ci/run sets it) or CI is true, since a skipped window test there hides a
/// broken window; the test then runs and fails.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public const string RequiredVariable = "TRUQUE_REQUIRE_WINDOW_TEST";

    public XvfbFactAttribute()
    {
        if (XvfbDisplay.ExecutablePath != null) return;
        if (Environment.GetEnvironmentVariable(RequiredVariable) == "1" || Environment.GetEnvironmentVariable("CI") == "true") return;
        Skip = "Xvfb is not installed (apt-get install xvfb; .ci/run installs it)";
    }
}
