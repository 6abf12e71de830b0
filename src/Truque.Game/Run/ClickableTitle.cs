using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;

namespace Truque.Game.Run;

/// <summary>The clickable title label as the click-anywhere mode needs it: its text, the button behind its hidden word, and its word areas.</summary>
public static class ClickableTitle
{
    /// <summary>The link name of the title's hidden word; the layout gives the label one button of this name.</summary>
    public const string WordName = "titleWord";

    /// <summary>The word's colours in every state: the colour of the title around it, so it never lights up under the pointer.</summary>
    public static ColorBlock Hidden(Color32 title) => ColorBlock.Default with
    {
        Normal = title,
        Highlighted = title,
        Pressed = title,
        Selected = title,
        Disabled = title,
    };

    /// <summary>
    /// Sets the text through the label's links, so the hidden word gets its button, and draws the word
    /// in the title's own colour: the texts write it inside a colour tag of their own (for its button to
    /// rewrite), which must not show.
    /// </summary>
    public static void SetText(TextLabel label, string text)
    {
        if (label.GetComponent<TextWithEvents>() is { } events)
        {
            events.text = text;
            if (WordButton(label) is LinkButton word)
            {
                word.Colors = Hidden(label.Color);
                var spans = events.charsIdForClass.TryGetValue(WordName, out var found) ? found.Count : 0;
                for (var i = 0; i < spans; i++) word.InternalDoStateTransition(i, SelectionState.Normal, instant: true);
            }
            PlaceWordButton(label, events);
        }
        else label.Text = text;
    }

    public static Button? WordButton(TextLabel label) => label.Owner.FindDescendant(WordName)?.GetComponent<Button>();

    public static void RebuildRegions(TextLabel label)
    {
        if (label.GetComponent<TextWithEvents>() is not { } events) return;
        events.RebuildClickableAreas();
        PlaceWordButton(label, events);
    }

    /// <summary>
    /// Measures the word now, so its button sits over it from the first frame: the button fits itself
    /// around its word when it is first hit-tested, and a tap on its centre must land on the word.
    /// </summary>
    private static void PlaceWordButton(TextLabel label, TextWithEvents events)
    {
        events.RefreshAreas();
        if (WordButton(label) is IRaycastTarget word) word.ContainsCanvasPoint(label.Owner.WorldCenter);
    }
}
