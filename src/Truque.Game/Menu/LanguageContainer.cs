/*
 * Swaps the flag image for the sprite at the language's index; an index outside 0 to 3 or past the
 * list's end is logged and leaves the flag alone.
 */
using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Menu;

/// <summary>Shows the current language's flag on the options popup.</summary>
public sealed class LanguageContainer : Component
{
    public Image? flag;
    public List<Sprite?> flags = new();

    public void SetLanguage(Languages language)
    {
        var index = (int)language;
        if (index is >= 0 and <= 3 && index < flags.Count)
        {
            if (flag != null) flag.Sprite = flags[index];
            return;
        }
        Host.Log.Info($"New Language: {index}");
    }
}
