using Truque.Engine.Text;

namespace Truque.Engine.Tests.Text;

/// <summary>
/// The game's DejaVu Sans, found the way the game finds it: the face shipped beside the
/// assembly, so text tests measure the same glyphs on every machine.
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
