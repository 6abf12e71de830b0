using System.Numerics;
using Truque.Engine;
using Truque.Engine.Text;

namespace Truque.Desktop;

/// <summary>A developer screen that shows every kind of widget the platform layer has.</summary>
public static class GalleryScreen
{
    public const string Name = "Gallery";

    public static void Register(Screens screens) => screens.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var canvas = Canvas.Create(scene);
        var title = canvas.CreateChild("Title");
        title.Size = new Vector2(1000, 120);
        title.LocalPosition = new Vector2(0, 860);
        var label = title.AddComponent<TextLabel>();
        label.Text = "Ação rápida — Quick action";
        label.FontSize = 64;
        label.Color = new TextColor(255, 255, 255);
    }
}
