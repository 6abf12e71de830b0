using Truque.Engine.Core;
using Truque.Engine.Text;
using Truque.Engine.Widgets;
using Truque.Game.Records;
using Truque.Game.Tricks;
using Truque.Game.Widgets;

namespace Truque.Game.Screens;

/// <summary>
/// "How it worked" for one solved question: its picture where it has one, the trick's one-line
/// description and the question's own explanation. Its texts are filled only when a solved
/// question is shown, so an unsolved question's explanation is never laid out.
/// </summary>
public sealed class HowItWorkedPanel : Component
{
    public const float Width = 940f;
    public const float Height = 1560f;

    public ScreenObject? card;
    public Image? picture;
    public TextLabel? place;
    public TextLabel? trick;
    public Image? trickPill;
    public TextLabel? trickTitle;
    public TextLabel? how;

    /// <summary>The question shown, null while hidden.</summary>
    public QuestionConfigs? Shown { get; private set; }

    public bool IsOpen => Owner.ActiveSelf;

    /// <summary>A full-screen layer under <paramref name="parent"/>, hidden until a question is shown.</summary>
    public static HowItWorkedPanel Build(ScreenObject parent)
    {
        var layer = UiKit.Fill(parent, "howItWorked");
        // Blocks what lies under it, so a tap beside the card cannot open another question.
        var shade = layer.AddComponent<Image>();
        shade.Sprite = Sprite.White;
        shade.Color = Palette.Shade;
        var panel = layer.AddComponent<HowItWorkedPanel>();
        var card = UiKit.Card(layer, "howCard", 0, 0, Width, Height, Palette.Cream);
        PopupMotion.AddTo(layer, card);
        panel.card = card;
        var title = UiKit.Title(card, "howTitle", "", 0, 690, 820, 110, 76f, Palette.Grape);
        TranslatedText.Attach(title, "Journal/HowItWorked");
        panel.place = UiKit.Label(card, "howPlace", "", 0, 600, 820, 70, 44f, Palette.Ink);
        panel.picture = UiKit.Picture(card, "howPicture", "confetti", 0, 330, 760, 420);
        panel.trickPill = UiKit.Panel(card, "howTrick", 0, 0, 840, 200, Palette.Sun, 40f);
        var pill = panel.trickPill.Owner;
        panel.trickTitle = UiKit.Label(pill, "howTrickTitle", "", 0, 62, 780, 50, 34f, Palette.Ink);
        TranslatedText.Attach(panel.trickTitle, "Journal/TheTrick");
        panel.trick = UiKit.Label(pill, "howTrickText", "", 0, -22, 780, 110, 44f, Palette.Ink);
        var howBox = UiKit.Box(card, "howText", 0, -330, 840, 420);
        panel.how = UiKit.Label(howBox, "", 46f, Palette.Ink, 26f, bold: false);
        panel.how.Alignment = HorizontalAlignment.Left;
        panel.how.VerticalAlignment = VerticalAlignment.Top;
        var back = UiKit.RaisedButton(card, "howCloseButton", 0, -660, 520, 140, Palette.Leaf);
        var backLabel = UiKit.Label(back.Owner, "Label", "", 0, 0, 480, 120, 56f, Palette.Ink);
        TranslatedText.Attach(backLabel, "Journal/Back");
        back.OnClick.Add(panel.Close);
        ButtonFeedback.AddToAll(layer);
        layer.SetActive(false);
        return panel;
    }

    /// <summary>Shows a question the player has solved; <paramref name="number"/> is its place in its run, from 1.</summary>
    public void Open(QuestionConfigs record, TypeOfQuestion category, Dificulty difficulty, int number)
    {
        var texts = Host.Localization;
        Shown = record;
        if (place != null)
            place.Text = $"{texts.Translate("Menu/" + category)} · {texts.Translate(DifficultyTerm(difficulty))} · {number}";
        var hasPicture = record.imageOnQuestion is { Length: > 0 };
        if (picture != null)
        {
            picture.Owner.SetActive(hasPicture);
            if (hasPicture) picture.Sprite = Host.Sprites.Get(record.imageOnQuestion!);
        }
        // Without a picture the texts move up into its room.
        var palette = CategoryPalette.For(category);
        if (trickPill != null)
        {
            trickPill.Color = palette.Accent;
            trickPill.Owner.AnchoredPosition = new System.Numerics.Vector2(0, hasPicture ? 0 : 390);
        }
        if (trickTitle != null) trickTitle.Color = palette.AccentInk;
        if (trick != null) trick.Color = palette.AccentInk;
        if (how != null)
        {
            how.Owner.AnchoredPosition = new System.Numerics.Vector2(0, hasPicture ? -330 : -140);
            how.Owner.Size = new System.Numerics.Vector2(840, hasPicture ? 420 : 780);
            how.Text = QuestionTerms.How(category, record.questionID) is { } term ? texts.Translate(term) : "";
        }
        var description = TrickVocabulary.Of(Host).Describe(record.trick, texts.CurrentLanguage);
        if (trick != null) trick.Text = description;
        trickPill?.Owner.SetActive(description.Length > 0);
        Owner.SetActive(true);
    }

    public void Close()
    {
        Shown = null;
        Owner.SetActive(false);
    }

    public static string DifficultyTerm(Dificulty difficulty) => difficulty switch
    {
        Dificulty.ROOTS => "Menu/Roots",
        Dificulty.MASTER => "Menu/Master",
        _ => "Menu/Noob",
    };
}
