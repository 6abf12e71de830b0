using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Widgets;

namespace Truque.Game.Widgets;

/// <summary>
/// The on-screen log panel for developers: shown only with the developer keys on, where it also
/// mirrors every line of the engine's log. One instance lives across screen loads; a later one
/// destroys its own object. The panel keeps the last <see cref="MaxLines"/> lines, since some
/// puzzles log every frame and the label is laid out again on each change.
/// </summary>
public sealed class LogManager : Component
{
    public const int MaxLines = 40;

    public static LogManager? instance;

    public TextLabel? textField;

    private Action<LogLine>? _mirror;

    /// <summary>A root canvas above every screen with the panel in it; returns the manager (or the one already alive).</summary>
    public static LogManager Create(Screen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var root = Canvas.Create(screen, "LogManager", sortOrder: 1000);
        var panel = Canvas.CreateStretched(root, "LogPanel");
        var label = panel.AddComponent<TextLabel>();
        label.RaycastTarget = false;
        label.FontSize = 24f;
        label.VerticalAlignment = Truque.Engine.Text.VerticalAlignment.Bottom;
        panel.SizeDelta = new Vector2(-40f, -40f);
        var manager = root.AddComponent<LogManager>();
        manager.textField = label;
        return instance ?? manager;
    }

    /// <summary>The host's living manager, made on <paramref name="screen"/> when there is none yet.</summary>
    public static LogManager CreateIfMissing(Screen screen, Host host)
    {
        if (instance is { IsDestroyed: false } living && living.Host == host) return living;
        return Create(screen);
    }

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.IsDestroyed && instance.Host == Host)
        {
            Owner.Destroy();
            return;
        }
        instance = this;
        Host.Screens.KeepAcrossLoads(Owner);
    }

    protected override void Start()
    {
        if (instance != this) return;
        textField?.Owner.SetActive(Host.DevKeys);
        if (!Host.DevKeys) return;
        _mirror = line => log(line.Text);
        Host.Log.Written += _mirror;
    }

    protected override void OnDestroy()
    {
        if (_mirror != null) Host.Log.Written -= _mirror;
        _mirror = null;
        if (instance == this) instance = null;
    }

    public void log(string content)
    {
        if (textField == null) return;
        var text = textField.Text + "\n" + content;
        var lines = 1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') lines++;
        }
        var cut = 0;
        for (; lines > MaxLines; lines--) cut = text.IndexOf('\n', cut) + 1;
        textField.Text = cut == 0 ? text : text[cut..];
    }
}
