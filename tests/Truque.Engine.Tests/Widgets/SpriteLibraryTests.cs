/*
 * Checks how a SpriteLibrary turns a plain name into a sprite read from an SVG file, and how an
 * Image takes its size from that sprite. xUnit builds a new instance of the class for each test
 * case, so a case has its own temporary folder, log and library, and its log counts start at zero.
 * The constructor writes the art before creating the library, and Dispose removes the folder
 * afterwards.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Testing;

namespace Truque.Engine.Tests.Widgets;

public sealed class SpriteLibraryTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("truque-art-").FullName;
    private readonly Log _log = new();
    private readonly SpriteLibrary _library;

    public SpriteLibraryTests()
    {
        var art = Directory.CreateDirectory(Path.Combine(_content, "art")).FullName;
        File.WriteAllText(Path.Combine(art, "sized.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="120px" height="80" viewBox="0 0 12 8"><rect width="12" height="8"/></svg>""");
        // A percentage width and no height give no usable size, so 64.5 by 32 has to come from the
        // viewBox, whose numbers are split by both commas and spaces.
        File.WriteAllText(Path.Combine(art, "boxed.svg"), """<?xml version="1.0"?><svg xmlns="http://www.w3.org/2000/svg" width="100%" viewBox="0,0 64.5 32"/>""");
        File.WriteAllText(Path.Combine(art, "broken.svg"), "<svg width=");
        File.WriteAllText(Path.Combine(art, "sizeless.svg"), """<svg xmlns="http://www.w3.org/2000/svg"/>""");
        // Placed one level above the art folder, so "../secret" points at a file that exists and
        // null cannot be put down to a missing file.
        File.WriteAllText(Path.Combine(_content, "secret.svg"), """<svg width="1" height="1"/>""");
        _library = new SpriteLibrary(_content, _log);
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Theory]
    [InlineData("sized", 120, 80)]
    [InlineData("boxed", 64.5f, 32)]
    public void Art_is_found_by_plain_name_with_its_native_size(string name, float width, float height)
    {
        var sprite = _library.Get(name);
        Assert.NotNull(sprite);
        Assert.Equal(name, sprite.Name);
        Assert.Equal(new Vector2(width, height), sprite.NativeSize);
        Assert.Same(sprite, _library.Get(name));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("..")]
    [InlineData("art/sized")]
    [InlineData("..\\secret")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData("missing")]
    [InlineData("broken")]
    [InlineData("sizeless")]
    public void Bad_names_and_bad_files_give_null_and_log_once(string name)
    {
        Assert.Null(_library.Get(name));
        // The second lookup must add no log line, so a failure has to be remembered per name.
        Assert.Null(_library.Get(name));
        Assert.Single(_log.Lines);
        Assert.Contains($"'{name}'", _log.Lines[0].Text);
    }

    [Fact]
    public void Set_native_size_gives_the_object_the_sprite_size_and_shapes_leave_it()
    {
        Image image = null!;
        var t = new TestHost(s =>
        {
            var o = Canvas.Create(s).CreateChild("picture");
            o.Size = new Vector2(10, 10);
            image = o.AddComponent<Image>();
        });
        t.Host.Sprites = _library;
        image.Sprite = Sprite.RoundedRect(12);
        image.SetNativeSize();
        Assert.Equal(new Vector2(10, 10), image.Owner.Size);

        image.Sprite = t.Host.Sprites.Get("sized");
        image.SetNativeSize();
        Assert.Equal(new Vector2(120, 80), image.Owner.Size);

        image.Owner.Size = new Vector2(300, 100);
        image.PreserveAspect = true;
        // The 120 by 80 sprite fits a 300 by 100 box at min(300/120, 100/80) = 1.25, giving 150 by
        // 100 centred on the origin.
        Assert.Equal(new RectF(-75, -50, 150, 100), image.DrawRect);
    }
}
