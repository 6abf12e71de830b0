namespace Truque.Desktop.Tests;

/// <summary>A test that needs a virtual display: skipped, saying why, where Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (XvfbDisplay.ExecutablePath == null) Skip = "Xvfb is not installed (apt-get install xvfb; .ci/run installs it)";
    }
}
