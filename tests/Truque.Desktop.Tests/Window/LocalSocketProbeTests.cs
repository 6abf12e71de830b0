/*
 * Binds real Unix stream sockets and checks that the probe's result follows their state. One test
 * asks about a file path and an abstract name while both listen, then about the file path after
 * disposal.
 */
using System.Net.Sockets;
using Truque.Desktop.Tests.CommandLine;
using Truque.Desktop.Window;

namespace Truque.Desktop.Tests.Window;

/// <summary>The display probe's own socket call: a listening socket answers, by file or abstract name; a closed or missing one does not.</summary>
public sealed class LocalSocketProbeTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_listening_socket_answers_by_file_and_by_abstract_name_and_a_closed_or_missing_one_does_not()
    {
        var file = Path.Combine(_temp.Path, "X7");
        // The leading NUL puts the name in Linux's abstract namespace, with no file on disk; the
        // process id keeps concurrent runs apart.
        var abstractName = "\0truque-probe-" + Environment.ProcessId;
        using (var listener = Listen(file))
        using (Listen(abstractName))
        {
            Assert.True(LocalSocketProbe.Answers(file));
            Assert.True(LocalSocketProbe.Answers(abstractName));
            Assert.False(LocalSocketProbe.Answers(abstractName + "-other"));
        }
        Assert.False(LocalSocketProbe.Answers(file));
        Assert.False(LocalSocketProbe.Answers(Path.Combine(_temp.Path, "none")));
    }

    private static Socket Listen(string path)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(path));
        // Bound but not listening, a stream socket refuses connections.
        socket.Listen(1);
        return socket;
    }
}
