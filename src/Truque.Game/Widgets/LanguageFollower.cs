using Truque.Engine.Core;
using Truque.Engine.Services;

namespace Truque.Game.Widgets;

/// <summary>
/// A label's text written in the current language whenever the object is shown and again each time
/// the language changes; a subclass says what the text is.
/// </summary>
public abstract class LanguageFollower : Component
{
    private Localization? _listening;

    protected override void OnEnable()
    {
        _listening = Host.Localization;
        _listening.LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_listening != null) _listening.LanguageChanged -= Refresh;
        _listening = null;
    }

    protected abstract void Refresh();
}
