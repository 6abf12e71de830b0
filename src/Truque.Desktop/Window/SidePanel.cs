using System.Numerics;
using Raylib_cs;
using Truque.Game.Puzzles;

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

    private readonly Font _font;
    private readonly Utf8Text _title = new("Virtual phone");
    private readonly Utf8Text _controlsTitle = new("Controls");
    private readonly Utf8Text _helpTitle = new("Controls (F1 to close)");
    private readonly Utf8Text _helpHint = new("Press F1 for all controls");
    private readonly Utf8Text[] _keys;
    private readonly Utf8Text[] _actions;
    private readonly Utf8Text[] _pads;
    private readonly Utf8Text[] _poses;
    private readonly Utf8Text[] _fingers;

    public SidePanel(Font font)
    {
        _font = font;
        _keys = Array.ConvertAll(ControlsText.Lines, l => new Utf8Text(l.Keys));
        _actions = Array.ConvertAll(ControlsText.Lines, l => new Utf8Text(l.Action));
        _pads = Array.ConvertAll(ControlsText.Pad, p => new Utf8Text(p.Length == 0 ? "" : "pad: " + p));
        _poses = Array.ConvertAll(Enum.GetValues<PhonePose>(), p => new Utf8Text(ControlsText.Describe(p)));
        _fingers = new Utf8Text[11];
        for (var i = 0; i < _fingers.Length; i++) _fingers[i] = new Utf8Text(i == 1 ? "1 finger down" : $"{i} fingers down");
    }

    public bool HelpShown { get; set; }

    public void Draw(in WindowLayout layout, PhoneView view, int fingersDown, DeviceInput needs)
    {
        var origin = layout.PanelOrigin;
        var size = layout.PanelSize;
        if (size.X < 40f) return;
        Raylib.DrawRectangle((int)origin.X, 0, (int)size.X + 1, (int)size.Y, PanelColor);

        var x = origin.X + 20f;
        var y = 18f;
        Text(_title, x, y, 24f, InkColor);
        y += 40f;

        var phoneCenter = new Vector2(origin.X + Math.Min(size.X, 2 * WindowLayout.PanelWidth) / 2f, y + 80f);
        DrawPhone(phoneCenter + new Vector2(view.ShakeOffset * 0.6f, 0f), view, 60f);
        y += 175f;
        Text(_poses[(int)view.Pose], x, y, 22f, view.Pose == PhonePose.Upright ? InkColor : AccentColor);
        y += 30f;
        Text(_fingers[Math.Clamp(fingersDown, 0, 10)], x, y, 18f, fingersDown > 0 ? AccentColor : DimColor);
        y += 40f;

        Text(_controlsTitle, x, y, 20f, DimColor);
        y += 30f;
        var shown = 0f;
        for (var i = 0; i < _keys.Length; i++) if (ControlsText.Shows(i, needs)) shown += HasPad(i) ? 1.8f : 1f;
        var rowHeight = Math.Clamp((size.Y - y - 40f) / Math.Max(shown, 1f), 16f, 26f);
        var fontSize = Math.Min(17f, rowHeight - 3f);
        for (var i = 0; i < _keys.Length; i++)
        {
            if (!ControlsText.Shows(i, needs)) continue;
            Text(_keys[i], x, y, fontSize, AccentColor);
            Text(_actions[i], x + 150f, y, fontSize, InkColor);
            y += rowHeight;
            if (!HasPad(i)) continue;
            Text(_pads[i], x + 10f, y - 3f, fontSize * 0.85f, PadColor);
            y += rowHeight * 0.8f;
        }
        if (y + 30f < size.Y) Text(_helpHint, x, size.Y - 30f, 15f, DimColor);
    }

    /// <summary>The F1 sheet: every control in large type over the canvas.</summary>
    public void DrawHelp(in WindowLayout layout)
    {
        var canvasSize = layout.CanvasSize;
        var left = layout.CanvasCenter.X - canvasSize.X / 2f;
        var top = layout.CanvasCenter.Y - canvasSize.Y / 2f;
        Raylib.DrawRectangle((int)left, (int)top, (int)canvasSize.X, (int)canvasSize.Y, new Color(10, 12, 20, 225));
        var fontSize = Math.Clamp(Math.Min(canvasSize.X / 18f, canvasSize.Y / (_keys.Length * 2.5f + 4f)), 12f, 34f);
        var x = left + fontSize;
        var y = top + fontSize * 1.5f;
        Text(_helpTitle, x, y, fontSize * 1.2f, InkColor);
        y += fontSize * 2.4f;
        for (var i = 0; i < _keys.Length; i++)
        {
            Text(_keys[i], x, y, fontSize, AccentColor);
            Text(_actions[i], x + fontSize * 9f, y, fontSize, InkColor);
            y += fontSize * 1.6f;
            if (!HasPad(i)) continue;
            Text(_pads[i], x + fontSize * 0.6f, y - fontSize * 0.3f, fontSize * 0.8f, PadColor);
            y += fontSize * 0.9f;
        }
    }

    private static bool HasPad(int index) => index < ControlsText.Pad.Length && ControlsText.Pad[index].Length > 0;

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
