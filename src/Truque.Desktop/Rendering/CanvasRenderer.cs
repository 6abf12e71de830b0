using System.Numerics;
using Raylib_cs;
using Truque.Engine.Cameras;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Widgets;
using RlImage = Raylib_cs.Image;
using Image = Truque.Engine.Widgets.Image;

namespace Truque.Desktop.Rendering;

/// <summary>
/// The desktop's <see cref="IRenderer"/>: draws the current screen and the kept objects into a
/// portrait render texture, the 1080 x 1920 canvas units scaled onto its pixels (the size the window
/// shows the canvas at, or the canvas's own for screenshots). World objects come first, through the
/// main camera (into its target texture when it has one, and only the layers its culling mask
/// names); then every canvas, lowest <see cref="Canvas.SortOrder"/> first; within a tree,
/// children in order, so later children cover earlier ones. The window shows the texture.
/// </summary>
public sealed class CanvasRenderer : IRenderer, IDisposable
{
    /// <summary>The largest target: twice the canvas's units on each side.</summary>
    public const int MaxTargetHeight = 2 * (int)Canvas.Height;

    private RenderTexture2D _target;
    /// <summary>Canvas units (y up) to the render texture's pixels (y down).</summary>
    private Matrix3x2 _canvasToTarget;
    private readonly List<ScreenObject> _canvases = new();
    private readonly List<ScreenObject> _worldRoots = new();
    private readonly Dictionary<RenderTarget, RenderTexture2D> _cameraTargets = new();
    private readonly Dictionary<Image, Color32> _buttonTints = new();
    private readonly TextDrawer _text;
    private readonly ShapeTextures _shapes;
    private readonly Shaders _shaders;
    private readonly ArtTextures _art;
    private readonly ImageDrawer _images;
    private readonly LineDrawer _lines;
    private readonly LiquidDrawer _liquids;
    private RenderTexture2D _current;
    // Weak, so the renderer never holds a screen that was left.
    private readonly WeakReference<Screen?> _drawnScreen = new(null);

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <summary>A renderer whose target is <paramref name="targetWidth"/> x <paramref name="targetHeight"/> pixels; the canvas's own size when not given.</summary>
    public CanvasRenderer(Log log, string contentDirectory, string? artCacheDirectory, int targetWidth = (int)Canvas.Width, int targetHeight = (int)Canvas.Height)
    {
        LoadTarget(targetWidth, targetHeight);
        _text = new TextDrawer(log);
        _shapes = new ShapeTextures();
        _shaders = new Shaders();
        _art = new ArtTextures(contentDirectory, artCacheDirectory, log);
        _images = new ImageDrawer(_art, _shapes, _shaders);
        _lines = new LineDrawer(_shapes);
        _liquids = new LiquidDrawer(_shaders);
    }

    public ArtTextures Art => _art;

    /// <summary>GPU textures this renderer holds: its target, camera targets, the disc, art, glyph atlases and liquid fields.</summary>
    public int TextureCount => 1 + _cameraTargets.Count + 1 + _art.Count + _text.AtlasCount + _liquids.TextureCount;

    /// <summary>What shows where nothing is drawn.</summary>
    public Color Background { get; set; } = new(28, 31, 46, 255);

    /// <summary>The picture of the last frame; upside down, as raylib's render textures are.</summary>
    public RenderTexture2D Target => _target;

    /// <summary>
    /// Draws from now on into a target of the given size (clamped to 1 .. <see cref="MaxTargetHeight"/>
    /// high); false when it already is that size. Call between frames.
    /// </summary>
    public bool ResizeTarget(int width, int height)
    {
        var (w, h) = ClampTarget(width, height);
        if (w == _target.Texture.Width && h == _target.Texture.Height) return false;
        Raylib.UnloadRenderTexture(_target);
        LoadTarget(w, h);
        return true;
    }

    private void LoadTarget(int width, int height)
    {
        var (w, h) = ClampTarget(width, height);
        _target = ColorTarget.Load(w, h);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        // Each axis filled exactly, so the picture keeps to the target's edges after rounding.
        var sx = w / Canvas.Width;
        var sy = h / Canvas.Height;
        _canvasToTarget = new Matrix3x2(sx, 0f, 0f, -sy, 0f, h);
    }

    private static (int Width, int Height) ClampTarget(int width, int height)
    {
        var h = Math.Clamp(height, 1, MaxTargetHeight);
        var w = Math.Clamp(width, 1, (int)(MaxTargetHeight * Canvas.Width / Canvas.Height));
        return (w, h);
    }

    public TextDrawer Text => _text;

    public int TextureSwitches { get; private set; }

    public int Quads { get; private set; }

    /// <summary>Pixels the last frame's quads covered, as a multiple of the canvas (1 = the canvas once).</summary>
    public double CanvasCoverage { get; private set; }

    /// <summary>
    /// Stopwatch ticks the last <see cref="Draw"/> spent handing its quads over, up to the final
    /// flush (a software renderer rasterises in that flush).
    /// </summary>
    public long SubmissionTicks { get; private set; }

    public void Draw(Host host)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var screen = host.Screens.Current;
        var newScreen = !_drawnScreen.TryGetTarget(out var drawn) || drawn != screen;
        if (newScreen) _drawnScreen.SetTarget(screen);
        _art.BeginFrame(newScreen);
        QuadBatch.BeginFrame();
        try
        {
            CollectRoots(host.Screens.Current);
            CollectRoots(host.Screens.Kept);
            var camera = host.MainCamera;
            if (camera.TargetTexture is { } cameraTarget)
            {
                // The camera draws into its own texture; the screen shows only the canvases.
                Begin(TargetFor(cameraTarget), new Color(0, 0, 0, 0));
                DrawWorld(camera, Matrix3x2.Identity);
                End();
                Begin(_target, Background);
            }
            else
            {
                Begin(_target, Background);
                // The camera's pixels are canvas units here: scaled onto the target as the canvases are.
                DrawWorld(camera, Matrix3x2.CreateScale(_target.Texture.Width / Canvas.Width, _target.Texture.Height / Canvas.Height));
            }
            SortCanvases();
            foreach (var canvas in _canvases) DrawTree(canvas, _canvasToTarget, 1f, null);
        }
        finally
        {
            _canvases.Clear();
            _worldRoots.Clear();
            _buttonTints.Clear();
            SubmissionTicks = System.Diagnostics.Stopwatch.GetTimestamp() - start;
            End();
            Rlgl.EnableBackfaceCulling();
            TextureSwitches = QuadBatch.TextureSwitches;
            Quads = QuadBatch.Quads;
            CanvasCoverage = QuadBatch.CoveredPixels / ((double)_target.Texture.Width * _target.Texture.Height);
            _art.EndFrame();
        }
    }

    private void Begin(RenderTexture2D target, Color clear)
    {
        _current = target;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(clear);
        Rlgl.DisableBackfaceCulling();
        // Colours blend as usual, but coverage adds up: a see-through widget over an opaque
        // background leaves it opaque, so the window and the PNG show the colours meant.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        QuadBatch.Flushed();
    }

    private static void End()
    {
        // Changing the mode flushes what is still batched, under the mode it was drawn with.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndTextureMode();
    }

    /// <summary>The texture behind a camera's render target, made on first use.</summary>
    public RenderTexture2D TargetFor(RenderTarget target)
    {
        if (_cameraTargets.TryGetValue(target, out var texture)) return texture;
        texture = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        _cameraTargets[target] = texture;
        return texture;
    }

    private void CollectRoots(Screen screen)
    {
        var roots = screen.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveSelf || root.IsDestroyed) continue;
            if (root.GetComponent<Canvas>() is { Enabled: true }) _canvases.Add(root);
            else _worldRoots.Add(root);
        }
    }

    // A stable insertion sort: few canvases, and no comparer allocated per frame.
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var order = item.GetComponent<Canvas>()!.SortOrder;
            var j = i - 1;
            while (j >= 0 && _canvases[j].GetComponent<Canvas>()!.SortOrder > order)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }

    private void DrawWorld(Camera camera, Matrix3x2 toTarget)
    {
        if (_worldRoots.Count == 0) return;
        var k = camera.PixelHeight / (2f * camera.OrthographicSize);
        var toScreen = Matrix3x2.CreateTranslation(-camera.Position)
            * Matrix3x2.CreateScale(k)
            * Matrix3x2.CreateTranslation(camera.PixelWidth / 2f, camera.PixelHeight / 2f)
            * new Matrix3x2(1f, 0f, 0f, -1f, 0f, camera.PixelHeight)
            * toTarget;
        foreach (var root in _worldRoots) DrawTree(root, toScreen, 1f, camera);
    }

    private void DrawTree(ScreenObject o, Matrix3x2 parent, float alpha, Camera? camera)
    {
        if ((!o.ActiveSelf && !o.DrawnWhileHidden) || o.IsDestroyed) return;
        var matrix = o.LocalMatrix * parent;
        var visible = camera == null || camera.Sees(o);
        var components = o.Components;
        // Groups and buttons first: they change how this object's own pictures look.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is CanvasGroup group) alpha *= Math.Clamp(group.Alpha, 0f, 1f);
            else if (c is Button { TargetGraphic: { } graphic } button) _buttonTints[graphic] = button.CurrentTint;
            else if (c is LiquidGroup liquid)
            {
                if (visible) _liquids.Draw(liquid, matrix, alpha, _current);
                return;
            }
        }
        if (alpha <= 0f) return;
        if (visible)
        {
            var space = new DrawSpace(matrix, alpha);
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.Enabled || c.IsDestroyed) continue;
                switch (c)
                {
                    case Image image:
                        _images.Draw(image, _buttonTints.TryGetValue(image, out var tint) ? tint : Color32.White, space);
                        break;
                    case TextLabel label:
                        _text.Draw(label, space);
                        break;
                    case LineGraphic line:
                        _lines.Draw(line, space);
                        break;
                }
            }
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf || child.DrawnWhileHidden) DrawTree(child, matrix, alpha, camera);
            else if (!child.IsDestroyed) PrepareHidden(child, matrix);
        }
    }

    // A hidden child of something drawn is often about to be shown: its art is made now, with the
    // rest of the screen, rather than in the frame it appears.
    private void PrepareHidden(ScreenObject o, Matrix3x2 parent)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Image { IsDestroyed: false } image) _images.Prepare(image, new DrawSpace(o.LocalMatrix * parent, 1f));
        }
    }

    /// <summary>The last frame as an upright image, for screenshots. The caller unloads it.</summary>
    public RlImage CaptureImage()
    {
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    public void Dispose()
    {
        _text.Dispose();
        _art.Dispose();
        _liquids.Dispose();
        _shaders.Dispose();
        _shapes.Dispose();
        foreach (var texture in _cameraTargets.Values) Raylib.UnloadRenderTexture(texture);
        Raylib.UnloadRenderTexture(_target);
    }
}
