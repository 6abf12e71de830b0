using System.Security.Cryptography;
using Raylib_cs;
using Truque.Engine;
using RlImage = Raylib_cs.Image;

namespace Truque.Desktop;

/// <summary>
/// Textures of SVG art, rasterised once per size and kept. Sizes are rounded up to steps, so an
/// animated scale does not rasterise every frame. Pixels are also cached on disk, keyed by the
/// SVG's hash and the size, so later launches never start Skia. While <see cref="DeferRasterising"/>
/// is set (the first frame) a miss draws as a placeholder and is rasterised on a later frame.
/// </summary>
public sealed unsafe class ArtTextures : IDisposable
{
    private const int SizeStep = 64;
    private const int ShortSizeStep = 16;
    private const int MaxSide = 2048;

    private readonly string _artDirectory;
    private readonly string? _diskCache;
    private readonly Log _log;
    private readonly Dictionary<(string Name, int Width, int Height), Texture2D> _textures = new();
    private readonly Dictionary<string, string?> _hashes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);

    public ArtTextures(string contentDirectory, string? diskCacheDirectory, Log log)
    {
        _artDirectory = Path.Combine(contentDirectory, "art");
        _diskCache = diskCacheDirectory;
        _log = log;
    }

    public bool DeferRasterising { get; set; }

    public int Rasterised { get; private set; }

    /// <summary>Textures kept, one per art name and size step.</summary>
    public int Count => _textures.Count;

    public int LoadedFromDisk { get; private set; }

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

    /// <summary>False when the art is not ready (deferred) or cannot be drawn (logged once).</summary>
    public bool TryGet(Sprite sprite, float pixelWidth, float pixelHeight, out Texture2D texture)
    {
        var (width, height) = BucketSize(pixelWidth, pixelHeight);
        var key = (sprite.Name, width, height);
        if (_textures.TryGetValue(key, out texture)) return true;
        var pixels = Pixels(sprite.Name, width, height, DeferRasterising);
        if (pixels == null) return false;
        texture = Upload(pixels, width, height);
        _textures[key] = texture;
        return true;
    }

    /// <summary>
    /// The art's straight-alpha RGBA pixels at exactly this size, from the disk cache or drawn now
    /// (unless <paramref name="cachedOnly"/>); null for art that cannot be drawn (logged once).
    /// </summary>
    public byte[]? Pixels(string name, int width, int height, bool cachedOnly = false)
    {
        if (_failed.Contains(name)) return null;
        var path = Path.Combine(_artDirectory, name + ".svg");
        return ReadDiskCache(name, path, width, height) ?? (cachedOnly ? null : RasteriseFile(name, path, width, height));
    }

    private byte[]? RasteriseFile(string name, string path, int width, int height)
    {
        try
        {
            var pixels = SvgRasterizer.Rasterize(File.ReadAllText(path), width, height);
            if (pixels == null)
            {
                Fail(name, $"art '{name}': {path} is not SVG that can be drawn");
                return null;
            }
            Rasterised++;
            WriteDiskCache(name, width, height, pixels);
            return pixels;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Xml.XmlException or InvalidOperationException)
        {
            Fail(name, $"art '{name}': cannot draw {path}: {e.Message}");
            return null;
        }
    }

    private void Fail(string name, string message)
    {
        _failed.Add(name);
        _log.Error(message);
    }

    private static Texture2D Upload(byte[] pixels, int width, int height)
    {
        fixed (byte* data = pixels)
        {
            // The Image only borrows the managed pixels; it is never unloaded (raylib would free them).
            var image = new RlImage { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    // ---- disk cache: <hash>-<w>x<h>.rgba holding the raw pixels --------------------------

    private string? CacheFile(string name, string path, int width, int height)
    {
        if (_diskCache == null) return null;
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
        return hash == null ? null : Path.Combine(_diskCache, $"{hash}-{width}x{height}.rgba");
    }

    private byte[]? ReadDiskCache(string name, string path, int width, int height)
    {
        var file = CacheFile(name, path, width, height);
        if (file == null || !File.Exists(file)) return null;
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (bytes.Length != width * height * 4) return null;
            LoadedFromDisk++;
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void WriteDiskCache(string name, int width, int height, byte[] pixels)
    {
        var file = CacheFile(name, Path.Combine(_artDirectory, name + ".svg"), width, height);
        if (file == null) return;
        try
        {
            Directory.CreateDirectory(_diskCache!);
            var temp = file + ".tmp";
            File.WriteAllBytes(temp, pixels);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Info($"art: could not cache {file}: {e.Message}");
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
