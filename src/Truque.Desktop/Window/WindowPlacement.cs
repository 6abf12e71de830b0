using System.Text.Json;

namespace Truque.Desktop.Window;

/// <summary>
/// The window's size and position between launches, kept in window.json in the data directory.
/// A missing or damaged file gives null (the window then fits the monitor); saving writes a
/// temporary file and renames it, so a crash mid-write never leaves half a file.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";
    private const int MinSize = 200;

    public static WindowPlacement? Load(string dataDir, Action<string>? warn = null)
    {
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            var placement = new WindowPlacement(
                root.GetProperty("x").GetInt32(),
                root.GetProperty("y").GetInt32(),
                root.GetProperty("width").GetInt32(),
                root.GetProperty("height").GetInt32(),
                root.TryGetProperty("fullScreen", out var full) && full.GetBoolean());
            if (placement.Width < MinSize || placement.Height < MinSize) throw new FormatException($"a window of {placement.Width} x {placement.Height} is too small");
            return placement;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            warn?.Invoke($"window: ignoring {path}: {e.Message}");
            return null;
        }
    }

    public void Save(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var path = Path.Combine(dataDir, FileName);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
        {
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteNumber("x", X);
                json.WriteNumber("y", Y);
                json.WriteNumber("width", Width);
                json.WriteNumber("height", Height);
                json.WriteBoolean("fullScreen", FullScreen);
                json.WriteEndObject();
            }
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Whether this placement still fits on a monitor of the given size at the given origin.</summary>
    public bool FitsOn(int monitorX, int monitorY, int monitorWidth, int monitorHeight) =>
        monitorWidth <= 0 || (X + Width > monitorX + 40 && X < monitorX + monitorWidth - 40 && Y >= monitorY - 40 && Y < monitorY + monitorHeight - 40
            && Width <= monitorWidth * 2 && Height <= monitorHeight * 2);
}
