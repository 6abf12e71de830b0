/*
 * Opens the leave confirmation of a quiz screen once per language and compares how its two words
 * were laid out. Languages reads the language list from the shipped strings.csv, so a language
 * added there becomes a test case without a change here. Each case builds its own Host, picks the
 * language, loads the screen, shows the popup and reads the sizes after layout.
 */
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Screens;
using Truque.Testing;

namespace Truque.Game.Tests.Widgets;

/// <summary>The two words of a button pair are drawn at one size in every language, and each fits its button.</summary>
[Collection("PlayerTests")]
public sealed class PairedWordsTests : PlayerTestBase
{
    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var language in Localization.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "strings.csv"), new Log()).Languages) data.Add(language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Leave_and_stay_are_drawn_at_one_size_that_fits(string language)
    {
        var host = new Host();
        host.Localization = Localization.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "strings.csv"), host.Log);
        GameScreens.Register(host);
        new ShippedKindQuestion("QZ1Noob", 0, 0).OpenOn(host);
        // The language is chosen before the screen loads, so its labels are built with the right
        // words from the start.
        host.Localization.CurrentLanguage = language;
        host.Screens.LoadNow("QZ1Noob");
        host.Step(2);
        host.Screens.Current.Find("cinfirmPopup")!.SetActive(true);
        // The popup was inactive until now; these frames let its labels be laid out before their
        // sizes are read.
        host.Step(2);

        var yes = host.Find("confirmLeaveYes")!.GetComponentInChildren<TextLabel>()!;
        var no = host.Find("confirmLeaveNo")!.GetComponentInChildren<TextLabel>()!;
        Assert.True(yes.LaidOutFontSize == no.LaidOutFontSize, $"{language}: \"{yes.Text}\" at {yes.LaidOutFontSize}, \"{no.Text}\" at {no.LaidOutFontSize}");
        // Equal sizes alone would also pass if both words were too big, so overflow is checked
        // separately.
        Assert.False(yes.Layout.Overflowed || no.Layout.Overflowed, $"{language}: a word overflows its button");
    }
}
