using Truque.Engine.Text;

namespace Truque.Engine.Tests.Text;

/// <summary>
/// The machine's DejaVu Sans, found the way the game finds it. Fonts are part of the machine
/// set-up: when none is found, every text test fails with the locator's message.
/// </summary>
public sealed class SystemFont : IDisposable
{
    public SystemFont()
    {
        Face = FontFace.Load(new FontLocator().Locate());
    }

    public FontFace Face { get; }

    public void Dispose() => Face.Dispose();
}
