using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Records;
using Truque.Game.Widgets;

namespace Truque.Game.Screens;

/// <summary>Keeps a label showing a run's category and difficulty ("Trick Mix · Easy") in the current language.</summary>
public sealed class RunNameText : LanguageFollower
{
    private TypeOfQuestion _category;
    private Dificulty _difficulty;

    public void Set(TypeOfQuestion category, Dificulty difficulty)
    {
        (_category, _difficulty) = (category, difficulty);
        Refresh();
    }

    protected override void Refresh()
    {
        if (GetComponent<TextLabel>() is { } label)
            label.Text = Host.Localization.Translate("Menu/" + _category) + " · " + Host.Localization.Translate(HowItWorkedPanel.DifficultyTerm(_difficulty));
    }
}
