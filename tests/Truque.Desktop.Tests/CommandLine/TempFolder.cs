
/*
 * Gives a test a uniquely named folder, so tests running side by side never share files.
 */
namespace Truque.Desktop.Tests.CommandLine;

/// <summary>A fresh folder under the temp directory, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // System.IO is spelled out because the Path property hides the class here.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "truque-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Write(string name, string text)
    {
        var file = System.IO.Path.Combine(Path, name);
        File.WriteAllText(file, text);
        return file;
    }

    public void Dispose()
    {
        // A folder that can't be deleted, for instance over an open file, must not fail the test.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
