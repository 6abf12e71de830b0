
namespace Truque.Desktop.Rendering;

/// <summary>
/// A fixed string kept as null-terminated UTF-8, so drawing it every frame through raylib's
/// pointer overloads allocates nothing (the string overloads marshal on every call).
/// </summary>
public sealed class Utf8Text
{
    private readonly byte[] _bytes;

    public Utf8Text(string text)
    {
        Text = text;
        var count = System.Text.Encoding.UTF8.GetByteCount(Text);
        _bytes = new byte[count + 1];
        System.Text.Encoding.UTF8.GetBytes(Text, _bytes);
    }

    public string Text { get; }

    public ReadOnlySpan<byte> Bytes => _bytes;

    public override string ToString() => Text;
}
