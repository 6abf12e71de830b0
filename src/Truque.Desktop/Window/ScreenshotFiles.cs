using Raylib_cs;
using Truque.Desktop.Rendering;
using Truque.Engine.Core;
using RlImage = Raylib_cs.Image;

namespace Truque.Desktop.Window;

/// <summary>
/// Writes screenshots: the canvas for --screenshot, and F12's picture of the whole window.
/// raylib's native build binds F12 itself and writes screenshotNNN.png into the working directory
/// at start-up; that file is moved into the data directory's screenshots folder with a time stamp.
/// </summary>
public sealed unsafe class ScreenshotFiles
{
    private readonly string _folder;
    private readonly string _raylibFolder = Directory.GetCurrentDirectory();
    private readonly Log _log;
    private int _raylibCounter;

    public ScreenshotFiles(string dataDir, Log log)
    {
        _folder = Path.Combine(dataDir, "screenshots");
        _log = log;
    }

    /// <summary>
    /// Reads the canvas back now, on the window's thread, and writes the file on another: the
    /// window can close meanwhile. The task tells whether the file was written.
    /// </summary>
    public Task<bool> SaveCanvasInBackground(CanvasRenderer renderer, string path)
    {
        var image = renderer.CaptureImage();
        byte[] pixels;
        try
        {
            pixels = RgbaPixels(ref image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        var (width, height) = (image.Width, image.Height);
        return Task.Run(() => Write(pixels, width, height, path));
    }

    public bool SaveWindow(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Export(ref image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Raised after an F12 picture is written, for the window's "saved" note.</summary>
    public event Action? Saved;

    public void CollectRaylibScreenshot() => Collect(Path.Combine(_raylibFolder, $"screenshot{_raylibCounter++:000}.png"));

    /// <summary>F12's picture of the window as drawn so far this frame, for a press raylib never saw.</summary>
    public void SaveWindowShot() => Collect(null);

    private void Collect(string? raylibFile)
    {
        var target = Path.Combine(_folder, $"truque-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        try
        {
            Directory.CreateDirectory(_folder);
            if (raylibFile != null && File.Exists(raylibFile)) File.Move(raylibFile, target, overwrite: true);
            else if (!SaveWindow(target)) return;
            _log.Info($"screenshot: {target}");
            Saved?.Invoke();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"screenshot: could not write {target}: {e.Message}");
        }
    }

    /// <summary>A copy of the picture's pixels as RGBA, converted first when it is in another format.</summary>
    private static unsafe byte[] RgbaPixels(ref RlImage image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
    }

    private bool Export(ref RlImage image, string path) => Write(RgbaPixels(ref image), image.Width, image.Height, path);

    private bool Write(byte[] pixels, int width, int height, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var file = File.Create(full)) PngWriter.Write(file, pixels, width, height);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Error($"screenshot: could not write {path}: {e.Message}");
        }
        return false;
    }
}
