/*
 * Lays out the developer gallery as a column of cards on one canvas. Register hands Build to the
 * screen registry under Name; Build makes the canvas, the background and the title, then calls one
 * method per card, the last being GalleryLive.Build. Each card comes from Section, which returns
 * the object that the contents are parented to, so positions inside a card are relative to its
 * centre. The cards are placed by hand, not by a layout group, so making one taller means moving
 * its neighbours.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Text;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;

namespace Truque.Desktop.Gallery;

/// <summary>
/// A developer screen that shows every kind of widget the platform layer has, one card each:
/// images (tint, black and white, fills), buttons in their states, layout groups, text in four
/// languages, and a live corner with a drag piece, falling bodies, an animated figure, a line
/// graphic and a liquid.
/// </summary>
public static class GalleryScreen
{
    /// <summary>
    /// The key the screen is registered under; code that opens the gallery must use the same
    /// string.
    /// </summary>
    public const string Name = "Gallery";

    public static void Register(Screens screens) => screens.Register(Name, Build);

    private static void Build(Screen screen)
    {
        var canvas = Canvas.Create(screen);
        var background = Canvas.CreateStretched(canvas, "Background");
        var fill = background.AddComponent<Image>();
        fill.Color = new Color32(28, 31, 46);
        // It covers the whole canvas and is only a backdrop, so it must not catch the pointer.
        fill.RaycastTarget = false;

        UiKit.Text(canvas, "Title", "Widget gallery", 0f, 900f, 1000f, 80f, 60f, Palette.Mist);
        // From the top the cards span 850 to 580, 565 to 365, 345 to 45, 25 to -305 and -320 to
        // -930, leaving gaps of 15 or 20.
        BuildImages(canvas);
        BuildButtons(canvas);
        BuildLayouts(canvas);
        BuildTexts(canvas);
        GalleryLive.Build(canvas);
    }

    private static void BuildImages(ScreenObject canvas)
    {
        var card = Section(canvas, "Images", "Images: tint, black and white, fill amounts", 715f, 270f);
        (string Art, string Caption)[] items =
        [
            ("cup", "plain"), ("hand_pointing", "tinted"), ("ducks_pond", "grayscale"),
            ("tree_with_shadow", "fill 60 %"), ("ball_with_shadow", "fill ↑ 40 %"), ("fish_bowl", "radial 70 %"),
        ];
        // The switch below goes by position in the list, so reordering the items gives the effects
        // to the wrong art and captions. Item 0 has no case and stays plain.
        for (var i = 0; i < items.Length; i++)
        {
            // Six columns 170 apart, from -425 to 425. At 140 wide, the outer images end at 495,
            // inside the card's half width of 510.
            var x = -425f + i * 170f;
            var o = UiKit.Box(card, items[i].Art, x, -15f, 140f, 140f);
            var image = o.AddComponent<Image>();
            image.Sprite = canvas.Host.Sprites.Get(items[i].Art);
            image.PreserveAspect = true;
            switch (i)
            {
                case 1: image.Color = new Color32(255, 170, 90); break;
                case 2: image.Material = ImageMaterial.Grayscale; break;
                // Sets only the amount, so this one shows the image's default fill method and
                // origin.
                case 3: image.FillAmount = 0.6f; break;
                case 4:
                    // Filled from the bottom up: the lower 40 percent shows, as the arrow in the
                    // caption says.
                    image.FillMethod = FillMethod.Vertical;
                    image.FillOrigin = FillOrigin.Bottom;
                    image.FillAmount = 0.4f;
                    break;
                case 5:
                    // Starts at the top; 0.7 of the full circle is a sweep of 252 degrees.
                    image.FillMethod = FillMethod.Radial360;
                    image.FillOrigin = FillOrigin.Top;
                    image.FillAmount = 0.7f;
                    break;
            }
            UiKit.Text(card, items[i].Art + "Caption", items[i].Caption, x, -107f, 165f, 36f, 24f, Palette.Dim);
        }
    }

    private static void BuildButtons(ScreenObject canvas)
    {
        var card = Section(canvas, "Buttons", "Buttons: normal, selected, pressed look, disabled", 465f, 200f);
        // Centres are 250 apart and buttons 220 wide, which leaves 30 between them and puts the
        // outer edges at 485 either side.
        UiKit.PillButton(card, "NormalButton", "Normal", -375f, -10f, 220f, 84f, Palette.Amber);
        var selected = UiKit.PillButton(card, "SelectedButton", "Selected", -125f, -10f, 220f, 84f, Palette.Azure);
        selected.Selected = true;
        var pressed = UiKit.PillButton(card, "PressedButton", "Pressed", 125f, -10f, 220f, 84f, Palette.Moss);
        // Shows the pressed look without a press by using the pressed colour as the normal one.
        // The with expression makes a changed copy, so it has to be assigned back to take effect.
        pressed.Colors = pressed.Colors with { Normal = pressed.Colors.Pressed };
        var disabled = UiKit.PillButton(card, "DisabledButton", "Disabled", 375f, -10f, 220f, 84f, Palette.Rose);
        disabled.Interactable = false;
    }

    private static void BuildLayouts(ScreenObject canvas)
    {
        var card = Section(canvas, "Layouts", "Layout groups: vertical, horizontal, grid", 195f, 300f);

        // Three rows of 58 with two gaps of 12 need 198 of the 210 height.
        var vertical = UiKit.Box(card, "Vertical", -390f, -20f, 200f, 210f);
        var v = vertical.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 12f;
        // Only the width is handed to the group; the rows keep their own height of 58.
        v.ControlChildWidth = true;
        for (var i = 0; i < 3; i++) Chip(vertical, $"Row{i}", 200f, 58f, i == 1 ? Palette.Amber : Palette.Azure);

        // An exact fit: four chips of 86 and three gaps of 12 make 380. A wider chip or gap would
        // overflow the box.
        var horizontal = UiKit.Box(card, "Horizontal", -40f, -20f, 380f, 120f);
        var h = horizontal.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 12f;
        h.ControlChildHeight = true;
        for (var i = 0; i < 4; i++) Chip(horizontal, $"Column{i}", 86f, 120f, i % 2 == 0 ? Palette.Moss : Palette.Rose);

        // Three cells of 84 and two gaps of 12 need 276 of the 280 width; two rows need 180 of
        // 190.
        var grid = UiKit.Box(card, "Grid", 325f, -20f, 280f, 190f);
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(84f, 84f);
        g.Spacing = new Vector2(12f, 12f);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 3;
        // The colour cycle of three equals the column count, so each column has one colour.
        // Changing ConstraintCount alone would break that up.
        for (var i = 0; i < 6; i++) Chip(grid, $"Cell{i}", 84f, 84f, i % 3 == 0 ? Palette.Amber : i % 3 == 1 ? Palette.Azure : Palette.Moss);
    }

    private static void BuildTexts(ScreenObject canvas)
    {
        var card = Section(canvas, "Texts", "Text: colour tags and auto size in four languages", -140f, 330f);
        (string Name, string Text)[] lines =
        [
            ("Portuguese", "<color=#FFC440>Ação rápida</color>: toque três vezes no pássaro à direita."),
            ("English", "<color=#5AAAFF>Quick action</color>: tap the bird on the right three times."),
            ("Spanish", "<color=#6ED28C>Acción rápida</color>: toca tres veces el pájaro de la derecha."),
            ("French", "<color=#F078AA>Action rapide</color> : touchez trois fois l’oiseau à droite… « déjà ! »"),
        ];
        // Lines sit at 70, 8, -54 and -116: a step of 62 for a height of 56 leaves 6 between them.
        // The last ends at -144, above the card's lower edge at -165.
        for (var i = 0; i < lines.Length; i++)
        {
            var label = UiKit.Text(card, lines[i].Name, lines[i].Text, 0f, 70f - i * 62f, 960f, 56f, 34f, Palette.Mist, HorizontalAlignment.Left);
            // With wrapping off, each sentence has to fit on one line, so length is met by
            // changing the size, between 18 and 40, not by breaking the line.
            label.AutoSize = true;
            label.MinSize = 18f;
            label.MaxSize = 40f;
            label.Wrap = false;
        }
    }

    /// <summary>A dark card the full width of the gallery, its centre at <paramref name="y"/> from the canvas centre, with its heading at the top-left.</summary>
    internal static ScreenObject Section(ScreenObject canvas, string name, string heading, float y, float height)
    {
        // Decor marks the panel as decoration; its owner is returned so that callers can parent
        // their contents to the card.
        var card = UiKit.Decor(UiKit.Panel(canvas, name, 0f, y, 1020f, height, Palette.Night, 28f)).Owner;
        // The centre stays 34 below the top edge whatever the height: a card 330 high puts it at
        // 131. A width of 960 in 1020 leaves a margin of 30 each side.
        UiKit.Text(card, "Heading", heading, 0f, height / 2f - 34f, 960f, 48f, 30f, Palette.Dim, HorizontalAlignment.Left);
        return card;
    }

    /// <summary>A small coloured tile for a layout group to place.</summary>
    private static Image Chip(ScreenObject parent, string name, float width, float height, Color32 color) =>
        UiKit.Decor(UiKit.Panel(parent, name, 0f, 0f, width, height, color, 14f));
}
