using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Raylib_cs;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using RlImage = Raylib_cs.Image;

namespace Truque.Desktop.Rendering;

/// <summary>
/// Textures of SVG art, rasterised once per size. Sizes are rounded up to steps, so an animated
/// scale does not rasterise every frame. Pixels are also cached on disk (<see cref="ArtDiskCache"/>),
/// so later launches never start Skia. While <see cref="DeferRasterising"/> is set (the first frame)
/// a miss draws as a placeholder and is rasterised on a later frame.
/// Every texture is resident memory, so the set is bounded: when a new screen has drawn its first
/// frame, what only the screens before it used is released, and past <see cref="BudgetBytes"/> the
/// textures drawn least recently go (not those of this frame or the one before).
/// </summary>
public sealed unsafe class ArtTextures : IDisposable
{
    private const int SizeStep = 64;
    private const int ShortSizeStep = 16;
    private const int MaxSide = 2048;

    /// <summary>Room for the busiest screen's art at every size step it shows, with some to spare.</summary>
    public const long DefaultBudgetBytes = 32L * 1024 * 1024;

    private readonly string _artDirectory;
    private readonly ArtDiskCache? _diskCache;
    private readonly Log _log;
    private readonly Dictionary<(string Name, int Width, int Height), Entry> _textures = new();
    private readonly Dictionary<string, string?> _hashes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private readonly List<(long LastUsed, (string Name, int Width, int Height) Key)> _leaving = new();
    private long _frame;
    private long _screenStart = -1;
    private long _bytes;
    private int _rasterisedAtTrim;

    public ArtTextures(string contentDirectory, string? diskCacheDirectory, Log log, long budgetBytes = DefaultBudgetBytes)
    {
        _artDirectory = Path.Combine(contentDirectory, "art");
        _diskCache = diskCacheDirectory == null ? null : new ArtDiskCache(diskCacheDirectory, log);
        _log = log;
        BudgetBytes = budgetBytes;
    }

    public bool DeferRasterising { get; set; }

    public long BudgetBytes { get; }

    public int Rasterised { get; private set; }

    /// <summary>Textures kept, one per art name and size step.</summary>
    public int Count => _textures.Count;

    /// <summary>Bytes of pixels the kept textures hold.</summary>
    public long Bytes => _bytes;

    public int LoadedFromDisk { get; private set; }

    public int Released { get; private set; }

    public ArtDiskCache? DiskCache => _diskCache;

    /// <summary>
    /// The size a sprite drawn <paramref name="pixelWidth"/> x <paramref name="pixelHeight"/> is
    /// rasterised at: the longest side rounded up in steps of 64, the other in steps of 16 (up to the
    /// longest), so a squash or a stretch does not rasterise a new texture at every pixel it moves.
    /// </summary>
    public static (int Width, int Height) BucketSize(float pixelWidth, float pixelHeight)
    {
        var longest = Math.Max(Math.Max(pixelWidth, pixelHeight), 1f);
        var side = Math.Min((int)MathF.Ceiling(longest / SizeStep) * SizeStep, MaxSide);
        var scale = side / longest;
        return (ShortSide(pixelWidth * scale, side), ShortSide(pixelHeight * scale, side));
    }

    private static int ShortSide(float pixels, int side) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Round(pixels) / ShortSizeStep) * ShortSizeStep, 1, side);

    /// <summary>Called before each frame's draw; a new screen starts the count of what it uses.</summary>
    public void BeginFrame(bool newScreen)
    {
        _frame++;
        if (newScreen) _screenStart = _frame;
    }

    /// <summary>Called after each frame's draw: releases what the screens left behind used, and keeps to the budget.</summary>
    public void EndFrame()
    {
        if (_screenStart == _frame)
        {
            foreach (var (key, entry) in _textures)
                if (entry.LastUsed < _screenStart) _leaving.Add((entry.LastUsed, key));
            ReleaseLeaving(long.MaxValue);
            ReturnFreedMemory();
        }
        if (_bytes <= BudgetBytes) return;
        foreach (var (key, entry) in _textures)
            if (entry.LastUsed < _frame - 1) _leaving.Add((entry.LastUsed, key));
        _leaving.Sort(static (a, b) => a.LastUsed.CompareTo(b.LastUsed));
        ReleaseLeaving(_bytes - BudgetBytes);
    }

    /// <summary>
    /// After a screen change: what Skia and the freed textures held goes back to the system, so the
    /// next screen starts from the same resident size, not from the largest one so far.
    /// </summary>
    private void ReturnFreedMemory()
    {
        if (Rasterised > _rasterisedAtTrim) SvgRasterizer.ReleaseCaches();
        _rasterisedAtTrim = Rasterised;
        NativeHeap.Trim();
    }

    /// <summary>Unloads the listed textures in order until <paramref name="bytes"/> are freed.</summary>
    private void ReleaseLeaving(long bytes)
    {
        foreach (var (_, key) in _leaving)
        {
            if (bytes <= 0) break;
            if (!_textures.Remove(key, out var entry)) continue;
            Raylib.UnloadTexture(entry.Texture);
            _bytes -= entry.Bytes;
            bytes -= entry.Bytes;
            Released++;
        }
        _leaving.Clear();
    }

    /// <summary>False when the art is not ready (deferred) or cannot be drawn (logged once).</summary>
    public bool TryGet(Sprite sprite, float pixelWidth, float pixelHeight, out Texture2D texture)
    {
        var (width, height) = BucketSize(pixelWidth, pixelHeight);
        var key = (sprite.Name, width, height);
        if (_textures.TryGetValue(key, out var entry))
        {
            entry.LastUsed = _frame;
            texture = entry.Texture;
            return true;
        }
        texture = default;
        if (_failed.Contains(sprite.Name)) return false;

        var path = Path.Combine(_artDirectory, sprite.Name + ".svg");
        if (!TryLoadFromDisk(sprite.Name, path, width, height, out texture))
        {
            if (DeferRasterising) return false;
            if (!TryRasterise(sprite.Name, path, width, height, out texture)) return false;
        }
        var bytes = (long)width * height * 4;
        _textures[key] = new Entry(texture, bytes, _frame);
        _bytes += bytes;
        return true;
    }

    /// <summary>
    /// The art's straight-alpha RGBA pixels at exactly this size, from the disk cache or drawn now
    /// (unless <paramref name="cachedOnly"/>); null for art that cannot be drawn (logged once).
    /// For small pictures outside the canvas (the window's icon): they are copied into the managed heap.
    /// </summary>
    public byte[]? Pixels(string name, int width, int height, bool cachedOnly = false)
    {
        if (_failed.Contains(name)) return null;
        var path = Path.Combine(_artDirectory, name + ".svg");
        var pixels = new byte[width * height * 4];
        if (_diskCache != null && CacheKey(name, path, width, height) is { } key && _diskCache.TryRead(key, pixels)) return pixels;
        if (cachedOnly) return null;
        try
        {
            using var bitmap = SvgRasterizer.Rasterize(File.ReadAllText(path), width, height);
            if (bitmap == null)
            {
                Fail(name, $"art '{name}': {path} is not SVG that can be drawn");
                return null;
            }
            Rasterised++;
            new ReadOnlySpan<byte>((void*)bitmap.GetPixels(), pixels.Length).CopyTo(pixels);
            if (_diskCache != null && CacheKey(name, path, width, height) is { } written) _diskCache.Write(written, pixels);
            return pixels;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Xml.XmlException or InvalidOperationException)
        {
            Fail(name, $"art '{name}': cannot draw {path}: {e.Message}");
            return null;
        }
    }

    private bool TryLoadFromDisk(string name, string path, int width, int height, out Texture2D texture)
    {
        texture = default;
        if (_diskCache == null || CacheKey(name, path, width, height) is not { } key) return false;
        var length = width * height * 4;
        // Native memory, freed once uploaded: the big buffers never sit in the managed heap.
        var buffer = (byte*)NativeMemory.Alloc((nuint)length);
        try
        {
            if (!_diskCache.TryRead(key, new Span<byte>(buffer, length))) return false;
            texture = Upload(buffer, width, height);
            LoadedFromDisk++;
            return true;
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }

    private bool TryRasterise(string name, string path, int width, int height, out Texture2D texture)
    {
        texture = default;
        try
        {
            using var bitmap = SvgRasterizer.Rasterize(File.ReadAllText(path), width, height);
            if (bitmap == null)
            {
                Fail(name, $"art '{name}': {path} is not SVG that can be drawn");
                return false;
            }
            Rasterised++;
            var pixels = (byte*)bitmap.GetPixels();
            if (_diskCache != null && CacheKey(name, path, width, height) is { } key)
                _diskCache.Write(key, new ReadOnlySpan<byte>(pixels, width * height * 4));
            texture = Upload(pixels, width, height);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Xml.XmlException or InvalidOperationException)
        {
            Fail(name, $"art '{name}': cannot draw {path}: {e.Message}");
            return false;
        }
    }

    private void Fail(string name, string message)
    {
        _failed.Add(name);
        _log.Error(message);
    }

    private static Texture2D Upload(byte* pixels, int width, int height)
    {
        // The Image only borrows the pixels; it is never unloaded (raylib would free them).
        var image = new RlImage { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>The disk cache's name for a picture at a size: the SVG's hash (so an edited drawing is drawn again) and the size.</summary>
    private string? CacheKey(string name, string path, int width, int height)
    {
        if (!_hashes.TryGetValue(name, out var hash))
        {
            try
            {
                hash = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)), 0, 12);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                hash = null;
            }
            _hashes[name] = hash;
        }
        return hash == null ? null : $"{hash}-{width}x{height}";
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) Raylib.UnloadTexture(entry.Texture);
        _textures.Clear();
        _bytes = 0;
    }

    private sealed class Entry(Texture2D texture, long bytes, long lastUsed)
    {
        public Texture2D Texture { get; } = texture;

        public long Bytes { get; } = bytes;

        public long LastUsed { get; set; } = lastUsed;
    }
}
