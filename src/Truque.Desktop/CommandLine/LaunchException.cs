
namespace Truque.Desktop.CommandLine;

/// <summary>The game cannot start as asked: a bad argument, a missing file, no data directory. Exit code 2.</summary>
public sealed class LaunchException : Exception
{
    public LaunchException(string message)
        : base(message)
    {
    }
}
