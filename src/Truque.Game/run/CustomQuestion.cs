namespace Truque.Game.Run;

/// <summary>
/// The presenter on the run screen: presents every question through the base steps, then lets
/// the record's special mode (knock, blinking answers, click anywhere, hidden number, touch
/// quantity, silhouette) take over. The modes hook in through <see cref="ApplyMode"/> and
/// <see cref="ClearMode"/>; a record without one is presented as it stands.
/// </summary>
public class CustomQuestion : Question
{
    public override void SetupQuestion(QuestionConfigs question)
    {
        base.SetupQuestion(question);
        if (questionHelper != null) questionHelper.actualQuesiton = question;
        ApplyMode(question);
    }

    public override void ClearQuestion()
    {
        ClearMode();
        base.ClearQuestion();
    }

    /// <summary>True for the kinds this presenter handles itself rather than a template component.</summary>
    public static bool IsMode(CustomTypes type) => type is CustomTypes.DOOR_KNOCK or CustomTypes.BLINK_OPTIONS
        or CustomTypes.ANYWHERE_CLICK or CustomTypes.HIDE_QUESTION_NUM or CustomTypes.TOUCH_QUANTITY or CustomTypes.POKEMON_SILHOUETE;

    /// <summary>Where a special mode sets itself up over the presented board.</summary>
    protected virtual void ApplyMode(QuestionConfigs question) { }

    /// <summary>Where a special mode undoes what it set up, before the board is cleared.</summary>
    protected virtual void ClearMode() { }
}
