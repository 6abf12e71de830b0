using Truque.Engine;

namespace Truque.Desktop;

/// <summary>A developer screen that shows every kind of widget the platform layer has.</summary>
public static class GalleryScreen
{
    public const string Name = "Gallery";

    public static void Register(Screens screens) => screens.Register(Name, Build);

    private static void Build(Scene scene) => Canvas.Create(scene);
}
