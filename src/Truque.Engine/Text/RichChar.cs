using Truque.Engine.Core;

namespace Truque.Engine.Text;

/// <summary>
/// One displayed character after tags are taken out: its codepoint (composed to NFC), where it
/// starts in the source text, its colour and the link it belongs to (index into the links, or -1).
/// </summary>
public readonly record struct RichChar(int Codepoint, int SourceIndex, Color32 Color, int LinkIndex);
