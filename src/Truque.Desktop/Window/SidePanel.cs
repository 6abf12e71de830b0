using System.Numerics;
using Raylib_cs;
using Truque.Engine;

namespace Truque.Desktop;

/// <summary>
/// The strip beside the canvas: the virtual phone drawn as it is held, its pose in words, how
/// many fingers are down, and the keys for the inputs the screen's question needs (all of them
/// off a run), never saying which one solves it. F1 shows every control in full over the canvas.
/// Texts are made once, so drawing allocates nothing.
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

    private const float ReferenceSize = 17f;
    private const float PadScale = 0.85f;

    private readonly Font _font;
    private readonly Localization? _localization;
    private Utf8Text _title = null!;
    private Utf8Text _controlsTitle = null!;
    private Utf8Text _helpTitle = null!;
    private Utf8Text _helpHint = null!;
    private Utf8Text[] _keys = null!;
    private Utf8Text[] _actions = null!;
    private Utf8Text[] _pads = null!;
    private Utf8Text[] _poses = null!;
    private Utf8Text[] _fingers = null!;
    private float[] _keyWidths = null!;
    private float[] _actionWidths = null!;
    private float[] _padWidths = null!;
    private float _widestKey;
    private float _widestAction;

    /// <summary>The panel in the game's language (English without a table), following it when the player changes it.</summary>
    public SidePanel(Font font, Localization? localization = null)
    {
        _font = font;
        _localization = localization;
        Retranslate();
        if (localization != null) localization.LanguageChanged += Retranslate;
    }

    public bool HelpShown { get; set; }

    /// <summary>Makes the texts again in the current language; only then does the panel allocate.</summary>
    public void Retranslate()
    {
        _title = new Utf8Text(T("Panel/Title", "Virtual phone"));
        _controlsTitle = new Utf8Text(T("Panel/Controls", "Controls"));
        _helpTitle = new Utf8Text(T("Panel/HelpTitle", "Controls (F1 to close)"));
        _helpHint = new Utf8Text(T("Panel/HelpHint", "Press F1 for all controls"));
        _keys = Array.ConvertAll(ControlsText.Lines, l => new Utf8Text(T("Panel/Key/" + l.Term, l.Keys)));
        _actions = Array.ConvertAll(ControlsText.Lines, l => new Utf8Text(T("Panel/Action/" + l.Term, l.Action)));
        var padFormat = T("Panel/Pad/Format", ControlsText.PadFormat);
        _pads = Array.ConvertAll(ControlsText.Lines, l => new Utf8Text(l.HasPad ? padFormat.Replace("{0}", T("Panel/Pad/" + l.Term, l.Pad)) : ""));
        _poses = Array.ConvertAll(Enum.GetValues<PhonePose>(), p => new Utf8Text(T(ControlsText.PoseTerm(p), ControlsText.Describe(p))));
        _fingers = new Utf8Text[11];
        var many = T("Panel/Fingers", "{0} fingers down");
        for (var i = 0; i < _fingers.Length; i++)
            _fingers[i] = new Utf8Text(i == 1 ? T("Panel/Finger", "1 finger down") : many.Replace("{0}", i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        _keyWidths = Array.ConvertAll(_keys, Width);
        _actionWidths = Array.ConvertAll(_actions, Width);
        _padWidths = Array.ConvertAll(_pads, Width);
        _widestKey = _keyWidths.Max();
        _widestAction = _actionWidths.Max();
    }

    public IReadOnlyList<Utf8Text> Keys => _keys;

    public IReadOnlyList<Utf8Text> Actions => _actions;

    /// <summary>The gamepad line under each control line; empty where the pad has none.</summary>
    public IReadOnlyList<Utf8Text> Pads => _pads;

    // Raylib draws a no-break space with no width; the panel never wraps, so a plain space is as good.
    private string T(string term, string english) =>
        (_localization != null && _localization.TryTranslate(term, out var text) && text.Length > 0 ? text : english)
            .Replace('\u00A0', ' ').Replace('\u202F', ' ');

    private float Width(Utf8Text text)
    {
        if (_font.Texture.Id == 0) return text.Text.Length * ReferenceSize * 0.55f;
        fixed (byte* bytes = text.Bytes)
        {
            return Raylib.MeasureTextEx(_font, (sbyte*)bytes, ReferenceSize, 0f).X;
        }
    }

    public void Draw(in WindowLayout layout, PhoneView view, int fingersDown)
    {
        var origin = layout.PanelOrigin;
        var size = layout.PanelSize;
        if (size.X < 40f) return;
        Raylib.DrawRectangle((int)origin.X, 0, (int)size.X + 1, (int)size.Y, PanelColor);

        var x = origin.X + 16f;
        var room = Math.Min(size.X, 2 * WindowLayout.PanelWidth) - 32f;
        var y = 18f;
        Text(_title, x, y, Fit(_title, 24f, room), InkColor);
        y += 40f;

        var phoneCenter = new Vector2(origin.X + Math.Min(size.X, 2 * WindowLayout.PanelWidth) / 2f, y + 80f);
        DrawPhone(phoneCenter + new Vector2(view.ShakeOffset * 0.6f, 0f), view, 60f);
        y += 175f;
        var pose = _poses[(int)view.Pose];
        Text(pose, x, y, Fit(pose, 22f, room), view.Pose == PhonePose.Upright ? InkColor : AccentColor);
        y += 30f;
        var fingers = _fingers[Math.Clamp(fingersDown, 0, 10)];
        Text(fingers, x, y, Fit(fingers, 18f, room), fingersDown > 0 ? AccentColor : DimColor);
        y += 40f;

        Text(_controlsTitle, x, y, 20f, DimColor);
        y += 30f;
        float keyWidth = 1f, actionWidth = 1f, padWidth = 1f;
        int lines = 0, pads = 0;
        for (var i = 0; i < _keys.Length; i++)
        {
            lines++;
            if (HasPad(i)) pads++;
            keyWidth = Math.Max(keyWidth, _keyWidths[i]);
            actionWidth = Math.Max(actionWidth, _actionWidths[i]);
            padWidth = Math.Max(padWidth, _padWidths[i]);
        }
        // A key and its action side by side or on two lines, whichever reads larger; never cut the list.
        var gap = 12f;
        var available = size.Y - y - 36f;
        var padFit = (room - 10f) * ReferenceSize / (padWidth * PadScale);
        var sideLine = Math.Min(26f, available / Math.Max(lines + pads * 0.8f, 1f));
        var sideBySide = Math.Min(Math.Min(ReferenceSize, room * ReferenceSize / (keyWidth + gap + actionWidth)), Math.Min(padFit, sideLine - 3f));
        var stackedLine = Math.Min(26f, available / Math.Max(lines * 2 + pads * 0.8f, 1f));
        var stacked = Math.Min(Math.Min(ReferenceSize, room * ReferenceSize / Math.Max(keyWidth, actionWidth)), Math.Min(padFit, stackedLine - 3f));
        var twoLines = stacked > sideBySide;
        var lineHeight = twoLines ? stackedLine : sideLine;
        var fontSize = Math.Max(twoLines ? stacked : sideBySide, 8f);
        var actionX = twoLines ? x + 10f : x + keyWidth * fontSize / ReferenceSize + gap;
        for (var i = 0; i < _keys.Length; i++)
        {
            Text(_keys[i], x, y, fontSize, AccentColor);
            Text(_actions[i], actionX, twoLines ? y + lineHeight : y, fontSize, InkColor);
            y += twoLines ? 2f * lineHeight : lineHeight;
            if (!HasPad(i)) continue;
            Text(_pads[i], x + 10f, y - 3f, fontSize * PadScale, PadColor);
            y += lineHeight * 0.8f;
        }
        if (y + 30f < size.Y) Text(_helpHint, x, size.Y - 30f, Fit(_helpHint, 15f, room), DimColor);
    }

    /// <summary>The size, at most <paramref name="size"/>, at which the text fits <paramref name="room"/> pixels.</summary>
    private float Fit(Utf8Text text, float size, float room) => Math.Min(size, room * ReferenceSize / Math.Max(Width(text), 1f));

    /// <summary>The F1 sheet: every control in large type over the canvas.</summary>
    public void DrawHelp(in WindowLayout layout)
    {
        var canvasSize = layout.CanvasSize;
        var left = layout.CanvasCenter.X - canvasSize.X / 2f;
        var top = layout.CanvasCenter.Y - canvasSize.Y / 2f;
        Raylib.DrawRectangle((int)left, (int)top, (int)canvasSize.X, (int)canvasSize.Y, new Color(10, 12, 20, 225));
        // Every line fits the game area: as wide as the widest key and action, as tall as the list.
        var room = canvasSize.X * 0.9f;
        var byWidth = room * ReferenceSize / (_widestKey + 20f + _widestAction);
        var padLines = 0;
        for (var i = 0; i < _keys.Length; i++) if (HasPad(i)) padLines++;
        var byHeight = canvasSize.Y / (_keys.Length * 1.6f + padLines * 0.9f + 5f);
        var fontSize = Math.Clamp(Math.Min(byWidth, byHeight), 6f, 34f);
        var x = left + canvasSize.X * 0.05f;
        var y = top + fontSize * 1.5f;
        Text(_helpTitle, x, y, Math.Min(fontSize * 1.2f, Fit(_helpTitle, 40f, room)), InkColor);
        y += fontSize * 2.4f;
        var actionX = x + (_widestKey + 20f) * fontSize / ReferenceSize;
        for (var i = 0; i < _keys.Length; i++)
        {
            Text(_keys[i], x, y, fontSize, AccentColor);
            Text(_actions[i], actionX, y, fontSize, InkColor);
            y += fontSize * 1.6f;
            if (!HasPad(i)) continue;
            Text(_pads[i], x + fontSize * 0.6f, y - fontSize * 0.3f, fontSize * 0.8f, PadColor);
            y += fontSize * 0.9f;
        }
    }

    private static bool HasPad(int index) => ControlsText.Lines[index].HasPad;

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
