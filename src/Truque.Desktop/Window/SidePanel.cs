using System.Numerics;
using Raylib_cs;
using Truque.Desktop.Controls;
using Truque.Desktop.Rendering;
using Truque.Engine.Inputs;
using Truque.Engine.Services;

namespace Truque.Desktop.Window;

/// <summary>
/// The strip beside the canvas: the virtual phone drawn as it is held, its pose in words, how
/// many fingers are down, and the keys for every phone input, the same on every question (a list
/// that changed with the question would give its trick away). <see cref="SidePanelLayout"/> fits
/// it to the panel's size; F1 shows every control in full over the window. Texts and their
/// layout are made when the language or the size changes, so drawing allocates nothing.
/// </summary>
public sealed unsafe class SidePanel
{
    private static readonly Color PanelColor = new(22, 24, 36, 255);
    private static readonly Color InkColor = new(236, 238, 245, 255);
    private static readonly Color DimColor = new(150, 156, 178, 255);
    private static readonly Color AccentColor = new(255, 196, 64, 255);
    private static readonly Color PadColor = new(120, 220, 160, 255);
    private static readonly Color PhoneBody = new(58, 64, 92, 255);
    private static readonly Color PhoneScreen = new(120, 200, 255, 255);
    private static readonly Color SheetColor = new(10, 12, 20, 255);

    private const float ReferenceSize = 17f;

    // The sheet lists controls only: no pose or finger count.
    private static readonly PhoneView SheetView = new();

    private readonly Font _font;
    private readonly Localization? _localization;
    private PanelTexts _texts = null!;
    private Utf8Text _title = null!;
    private Utf8Text _controlsTitle = null!;
    private Utf8Text _helpTitle = null!;
    private Utf8Text _helpHint = null!;
    private Utf8Text[] _keys = null!;
    private Utf8Text[] _actions = null!;
    private Utf8Text[] _pads = null!;
    private Utf8Text[] _poses = null!;
    private Utf8Text[] _fingers = null!;
    private Dictionary<string, float> _widths = null!;
    private List<PanelItem> _items = [];
    private (float Width, float Height) _laidOutFor = (-1f, -1f);
    private List<PanelItem> _sheet = [];
    private (float Width, float Height) _sheetFor = (-1f, -1f);

    /// <summary>The panel in the game's language (English without a table), following it when the player changes it.</summary>
    public SidePanel(Font font, Localization? localization = null)
    {
        _font = font;
        _localization = localization;
        Retranslate();
        if (localization != null) localization.LanguageChanged += Retranslate;
    }

    public bool HelpShown { get; set; }

    /// <summary>Makes the texts again in the current language; only then, and at a new size, does the panel allocate.</summary>
    public void Retranslate()
    {
        var padFormat = T("Panel/Pad/Format", ControlsText.PadFormat);
        var many = T("Panel/Fingers", "{0} fingers down");
        _texts = new PanelTexts(
            T("Panel/Title", "Virtual phone"),
            T("Panel/Controls", "Controls"),
            T("Panel/HelpTitle", "Controls (F1 to close)"),
            T("Panel/HelpHint", "Press F1 for all controls"),
            Array.ConvertAll(Enum.GetValues<PhonePose>(), p => T(ControlsText.PoseTerm(p), ControlsText.Describe(p))),
            Enumerable.Range(0, 11).Select(i => i == 1 ? T("Panel/Finger", "1 finger down") : many.Replace("{0}", i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray(),
            Array.ConvertAll(ControlsText.Lines, l => T("Panel/Key/" + l.Term, l.Keys)),
            Array.ConvertAll(ControlsText.Lines, l => T("Panel/Action/" + l.Term, l.Action)),
            Array.ConvertAll(ControlsText.Lines, l => l.HasPad ? padFormat.Replace("{0}", T("Panel/Pad/" + l.Term, l.Pad)) : ""));
        _title = new Utf8Text(_texts.Title);
        _controlsTitle = new Utf8Text(_texts.ControlsTitle);
        _helpTitle = new Utf8Text(_texts.HelpTitle);
        _helpHint = new Utf8Text(_texts.Hint);
        _keys = _texts.Keys.Select(t => new Utf8Text(t)).ToArray();
        _actions = _texts.Actions.Select(t => new Utf8Text(t)).ToArray();
        _pads = _texts.Pads.Select(t => new Utf8Text(t)).ToArray();
        _poses = _texts.Poses.Select(t => new Utf8Text(t)).ToArray();
        _fingers = _texts.Fingers.Select(t => new Utf8Text(t)).ToArray();
        _widths = [];
        _laidOutFor = (-1f, -1f);
        _sheetFor = (-1f, -1f);
    }

    /// <summary>The words the panel shows, in the current language.</summary>
    public PanelTexts Texts => _texts;

    public IReadOnlyList<Utf8Text> Keys => _keys;

    public IReadOnlyList<Utf8Text> Actions => _actions;

    /// <summary>The gamepad line under each control line; empty where the pad has none.</summary>
    public IReadOnlyList<Utf8Text> Pads => _pads;

    // Raylib draws a no-break space with no width; the panel never wraps, so a plain space is as good.
    private string T(string term, string english) =>
        (_localization != null && _localization.TryTranslate(term, out var text) && text.Length > 0 ? text : english)
            .Replace('\u00A0', ' ').Replace('\u202F', ' ');

    /// <summary>A text's width drawn at size 1, measured once.</summary>
    public float WidthAtOne(string text)
    {
        if (_widths.TryGetValue(text, out var width)) return width;
        if (_font.Texture.Id == 0)
        {
            width = text.Length * 0.6f;
        }
        else
        {
            var utf8 = new Utf8Text(text);
            fixed (byte* bytes = utf8.Bytes)
            {
                width = Raylib.MeasureTextEx(_font, (sbyte*)bytes, ReferenceSize, 0f).X / ReferenceSize;
            }
        }
        _widths[text] = width;
        return width;
    }

    /// <summary>Where every piece of a panel of this size goes (laid out again only when the size changes).</summary>
    public IReadOnlyList<PanelItem> Arrangement(float width, float height)
    {
        if (_laidOutFor == (width, height)) return _items;
        _items = SidePanelLayout.Arrange(_texts, WidthAtOne, width, height);
        _laidOutFor = (width, height);
        return _items;
    }

    /// <summary>The text an item shows now (the pose and the finger count as they are); null for the phone picture.</summary>
    public Utf8Text? TextOf(in PanelItem item, PhoneView view, int fingersDown) => item.Part switch
    {
        PanelPart.Title => _title,
        PanelPart.ControlsTitle => _controlsTitle,
        PanelPart.Hint => _helpHint,
        PanelPart.Pose => _poses[(int)view.Pose],
        PanelPart.Fingers => _fingers[Math.Clamp(fingersDown, 0, 10)],
        PanelPart.Key => _keys[item.Line],
        PanelPart.Action => _actions[item.Line],
        PanelPart.Pad => _pads[item.Line],
        _ => null,
    };

    /// <summary>Every text the panel shows for this frame's input, top to bottom as laid out.</summary>
    public IEnumerable<string> Shown(Input input, PhoneView view, float width, float height)
    {
        foreach (var item in Arrangement(width, height))
            if (TextOf(item, view, input.FingersDown) is { } text) yield return text.Text;
    }

    public void Draw(in WindowLayout layout, PhoneView view, Input input)
    {
        var origin = layout.PanelOrigin;
        var size = layout.PanelSize;
        if (size.X < 40f) return;
        Raylib.DrawRectangle((int)origin.X, 0, (int)size.X + 1, (int)size.Y, PanelColor);
        var fingers = input.FingersDown;
        var items = Arrangement(size.X, size.Y);
        // Indexed, not foreach: an enumerator through the interface would allocate every frame.
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var x = origin.X + item.X;
            var y = origin.Y + item.Y;
            if (item.Part == PanelPart.Phone)
            {
                DrawPhone(new Vector2(x + item.Width / 2f + view.ShakeOffset * item.Width / 220f, y + item.Height / 2f), view, item.Height / 2.3f);
                continue;
            }
            Text(TextOf(item, view, fingers)!, x, y, item.FontSize, ColorOf(item.Part, view, fingers));
        }
    }

    private static Color ColorOf(PanelPart part, PhoneView view, int fingers) => part switch
    {
        PanelPart.Title => InkColor,
        PanelPart.Pose => view.Pose == PhonePose.Upright ? InkColor : AccentColor,
        PanelPart.Fingers => fingers > 0 ? AccentColor : DimColor,
        PanelPart.Key => AccentColor,
        PanelPart.Action => InkColor,
        PanelPart.Pad => PadColor,
        _ => DimColor,
    };

    /// <summary>Where every piece of the F1 sheet goes in a window of this size.</summary>
    public IReadOnlyList<PanelItem> SheetArrangement(float width, float height)
    {
        if (_sheetFor == (width, height)) return _sheet;
        _sheet = SidePanelLayout.ArrangeSheet(_texts, WidthAtOne, width, height);
        _sheetFor = (width, height);
        return _sheet;
    }

    /// <summary>The F1 sheet: every control, with the gamepad's, on an opaque card over the whole window.</summary>
    public void DrawHelp(int windowWidth, int windowHeight)
    {
        Raylib.DrawRectangle(0, 0, windowWidth, windowHeight, SheetColor);
        var items = SheetArrangement(windowWidth, windowHeight);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Part == PanelPart.Title) Text(_helpTitle, item.X, item.Y, item.FontSize, InkColor);
            else Text(TextOf(item, SheetView, 0)!, item.X, item.Y, item.FontSize, ColorOf(item.Part, SheetView, 0));
        }
    }

    private void DrawPhone(Vector2 center, PhoneView view, float halfHeight)
    {
        var width = halfHeight * 1.0f;
        var height = halfHeight * 2f * view.TipScale;
        var body = new Rectangle(center.X, center.Y, width, height);
        Raylib.DrawRectanglePro(body, new Vector2(width / 2f, height / 2f), view.RotationDegrees, PhoneBody);
        var screen = new Rectangle(center.X, center.Y, width * 0.8f, height * 0.78f);
        Raylib.DrawRectanglePro(screen, new Vector2(screen.Width / 2f, screen.Height / 2f), view.RotationDegrees,
            view.Pose == PhonePose.FaceDown ? PhoneBody : PhoneScreen);
        // The button below the screen shows which way up the phone is.
        var a = view.RotationDegrees * (MathF.PI / 180f);
        var down = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        Raylib.DrawCircleV(center + down * (height * 0.445f), Math.Max(halfHeight * 0.07f, 2f), InkColor);
    }

    private void Text(Utf8Text text, float x, float y, float size, Color color)
    {
        fixed (byte* bytes = text.Bytes)
        {
            Raylib.DrawTextEx(_font, (sbyte*)bytes, new Vector2(x, y), size, 0f, color);
        }
    }
}
