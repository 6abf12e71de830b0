namespace Truque.Game.Run;

/// <summary>
/// What a record of one of the presenter's own modes needs to be playable: a finger count the
/// player can hold, a picture for the silhouette, a clickable title for the hidden word, buttons
/// for the modes that are answered with them.
/// </summary>
internal static class ModeRecordCheck
{
    public static IEnumerable<(string Field, string Message)> Problems(QuestionConfigs r)
    {
        switch (r.customType)
        {
            case CustomTypes.TOUCH_QUANTITY when r.touchQuantity is < 1 or > Engine.InputFeed.MaxFingers:
                // 0 would answer itself on the first frame with no finger down.
                yield return ("touchQuantity", $"a touch-quantity question needs 1 to {Engine.InputFeed.MaxFingers} fingers, not {r.touchQuantity}");
                break;
            case CustomTypes.POKEMON_SILHOUETE:
                if (r.titleType is not (TitleType.IMAGE or TitleType.TEXT_IMAGE or TitleType.IMAGE_TEXT))
                    yield return ("titleType", "a silhouette question shows a title picture");
                if (r.imageType == ImageType.IMAGE_RANDOM)
                    yield return ("imageType", "the silhouette blackens the square, rectangle or smaller-grid picture, not IMAGE_RANDOM");
                break;
            case CustomTypes.ANYWHERE_CLICK when r.whereToClick == AnywhereClick.TITLE && r.whichTitle != WhichTitle.CLICKABLE_TEXT:
                yield return ("whichTitle", "the hidden title word needs the CLICKABLE_TEXT title");
                break;
        }
    }

    /// <summary>Modes answered through the answer buttons, whose right button must exist.</summary>
    public static bool AnsweredByButtons(CustomTypes type) => type is CustomTypes.BLINK_OPTIONS or CustomTypes.HIDE_QUESTION_NUM or CustomTypes.POKEMON_SILHOUETE;
}
