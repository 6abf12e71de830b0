
namespace Truque.Engine.Scripting;

/// <summary>A script that cannot be read: the message is one line, "file:line: step N: what is wrong".</summary>
public sealed class ScriptFormatException : Exception
{
    public ScriptFormatException(string message)
        : base(message)
    {
    }
}
