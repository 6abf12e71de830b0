using System.Numerics;
using Truque.Engine;
using Truque.Engine.Text;
using static Truque.Desktop.GalleryWidgets;

namespace Truque.Desktop;

/// <summary>
/// A developer screen that shows every kind of widget the platform layer has, one card each:
/// images (tint, black and white, fills), buttons in their states, layout groups, text in four
/// languages, and a live corner with a drag piece, falling bodies, an animated figure, a line
/// graphic and a liquid.
/// </summary>
public static class GalleryScreen
{
    public const string Name = "Gallery";

    public static void Register(Screens screens) => screens.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var canvas = Canvas.Create(scene);
        var background = Canvas.CreateStretched(canvas, "Background");
        var fill = background.AddComponent<Image>();
        fill.Color = new Color32(28, 31, 46);
        fill.RaycastTarget = false;

        Label(canvas, "Title", "Widget gallery", new Vector2(540f, 1860f), new Vector2(1000f, 80f), 60f, Ink);
        BuildImages(canvas);
        BuildButtons(canvas);
        BuildLayouts(canvas);
        BuildTexts(canvas);
        GalleryLive.Build(canvas);
    }

    private static void BuildImages(ScreenObject canvas)
    {
        var card = Section(canvas, "Images", "Images: tint, black and white, fill amounts", 1810f, 270f);
        (string Art, string Caption)[] items =
        [
            ("cup", "plain"), ("hand_pointing", "tinted"), ("ducks_pond", "grayscale"),
            ("tree_with_shadow", "fill 60 %"), ("ball_with_shadow", "fill ↑ 40 %"), ("fish_bowl", "radial 70 %"),
        ];
        for (var i = 0; i < items.Length; i++)
        {
            var x = 115f + i * 170f;
            var o = Place(card, items[i].Art, new Vector2(x, 1660f), new Vector2(140f, 140f));
            var image = o.AddComponent<Image>();
            image.Sprite = canvas.Host.Sprites.Get(items[i].Art);
            image.PreserveAspect = true;
            switch (i)
            {
                case 1: image.Color = new Color32(255, 170, 90); break;
                case 2: image.Material = ImageMaterial.Grayscale; break;
                case 3: image.FillAmount = 0.6f; break;
                case 4:
                    image.FillMethod = FillMethod.Vertical;
                    image.FillOrigin = FillOrigin.Bottom;
                    image.FillAmount = 0.4f;
                    break;
                case 5:
                    image.FillMethod = FillMethod.Radial360;
                    image.FillOrigin = FillOrigin.Top;
                    image.FillAmount = 0.7f;
                    break;
            }
            Label(card, items[i].Art + "Caption", items[i].Caption, new Vector2(x, 1568f), new Vector2(165f, 36f), 24f, Dim);
        }
    }

    private static void BuildButtons(ScreenObject canvas)
    {
        var card = Section(canvas, "Buttons", "Buttons: normal, selected, pressed look, disabled", 1525f, 200f);
        Button(card, "NormalButton", "Normal", new Vector2(165f, 1415f), new Vector2(220f, 84f), Accent);
        var selected = Button(card, "SelectedButton", "Selected", new Vector2(415f, 1415f), new Vector2(220f, 84f), Blue);
        selected.Selected = true;
        var pressed = Button(card, "PressedButton", "Pressed", new Vector2(665f, 1415f), new Vector2(220f, 84f), Green);
        pressed.Colors = pressed.Colors with { Normal = pressed.Colors.Pressed };
        var disabled = Button(card, "DisabledButton", "Disabled", new Vector2(915f, 1415f), new Vector2(220f, 84f), Pink);
        disabled.Interactable = false;
    }

    private static void BuildLayouts(ScreenObject canvas)
    {
        var card = Section(canvas, "Layouts", "Layout groups: vertical, horizontal, grid", 1305f, 300f);

        var vertical = Place(card, "Vertical", new Vector2(150f, 1135f), new Vector2(200f, 210f));
        var v = vertical.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 12f;
        v.ControlChildWidth = true;
        for (var i = 0; i < 3; i++) Chip(vertical, $"Row{i}", new Vector2(200f, 58f), i == 1 ? Accent : Blue);

        var horizontal = Place(card, "Horizontal", new Vector2(500f, 1135f), new Vector2(380f, 120f));
        var h = horizontal.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 12f;
        h.ControlChildHeight = true;
        for (var i = 0; i < 4; i++) Chip(horizontal, $"Column{i}", new Vector2(86f, 120f), i % 2 == 0 ? Green : Pink);

        var grid = Place(card, "Grid", new Vector2(865f, 1135f), new Vector2(280f, 190f));
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(84f, 84f);
        g.Spacing = new Vector2(12f, 12f);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 3;
        for (var i = 0; i < 6; i++) Chip(grid, $"Cell{i}", new Vector2(84f, 84f), i % 3 == 0 ? Accent : i % 3 == 1 ? Blue : Green);
    }

    private static void BuildTexts(ScreenObject canvas)
    {
        var card = Section(canvas, "Texts", "Text: colour tags and auto size in four languages", 985f, 330f);
        (string Name, string Text)[] lines =
        [
            ("Portuguese", "<color=#FFC440>Ação rápida</color>: toque três vezes no pássaro à direita."),
            ("English", "<color=#5AAAFF>Quick action</color>: tap the bird on the right three times."),
            ("Spanish", "<color=#6ED28C>Acción rápida</color>: toca tres veces el pájaro de la derecha."),
            ("French", "<color=#F078AA>Action rapide</color> : touchez trois fois l’oiseau à droite… « déjà ! »"),
        ];
        for (var i = 0; i < lines.Length; i++)
        {
            var label = Label(card, lines[i].Name, lines[i].Text, new Vector2(540f, 890f - i * 62f), new Vector2(960f, 56f), 34f, Ink, HorizontalAlignment.Left);
            label.AutoSize = true;
            label.MinSize = 18f;
            label.MaxSize = 40f;
            label.Wrap = false;
        }
    }
}
