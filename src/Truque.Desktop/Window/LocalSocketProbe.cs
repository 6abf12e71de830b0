using System.Runtime.InteropServices;
using System.Text;

namespace Truque.Desktop.Window;

/// <summary>
/// Whether something listens on a local (AF_UNIX) stream socket, asked of libc directly: the
/// runtime's socket classes load two assemblies and their setup on the way to the first frame,
/// where this is a socket, a connect and a close.
/// </summary>
internal static unsafe partial class LocalSocketProbe
{
    private const string Libc = "libc";
    private const int AfUnix = 1;
    private const int SockStream = 1;
    private const int SockCloexec = 0x80000;
    private const int PathCapacity = 108;

    /// <summary>True when <paramref name="path"/> accepts a connection; a leading NUL names the abstract namespace. False may be passing (EINTR, EAGAIN): callers confirm a refusal another way.</summary>
    public static bool Answers(string path)
    {
        var bytes = Encoding.UTF8.GetBytes(path);
        if (bytes.Length == 0 || bytes.Length >= PathCapacity) return false;
        // sockaddr_un: the family, then the path; a file path is NUL-terminated, an abstract one is not.
        var address = stackalloc byte[2 + PathCapacity];
        new Span<byte>(address, 2 + PathCapacity).Clear();
        *(ushort*)address = AfUnix;
        bytes.CopyTo(new Span<byte>(address + 2, PathCapacity));
        var length = 2 + bytes.Length + (bytes[0] == 0 ? 0 : 1);
        var fd = socket(AfUnix, SockStream | SockCloexec, 0);
        if (fd < 0) return false;
        try
        {
            return connect(fd, address, length) == 0;
        }
        finally
        {
            close(fd);
        }
    }

    [LibraryImport(Libc)]
    private static partial int socket(int domain, int type, int protocol);

    [LibraryImport(Libc)]
    private static partial int connect(int fd, byte* address, int length);

    [LibraryImport(Libc)]
    private static partial int close(int fd);
}
