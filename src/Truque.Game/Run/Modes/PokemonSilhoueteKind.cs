/*
 * Describes the silhouette kind: the buttons judge the answer, and Check reports a record whose
 * title shows no picture or uses the random image slot.
 */
using Truque.Game.Puzzles;
using Truque.Game.Records;

namespace Truque.Game.Run.Modes;

/// <summary>The title picture shown as a black silhouette until the question is answered with the buttons.</summary>
public sealed class PokemonSilhoueteKind : QuestionKind
{
    public override CustomTypes Type => CustomTypes.POKEMON_SILHOUETE;

    public override bool AnsweredByButtons => true;

    public override DeviceInput Needs(QuestionConfigs record) => DeviceInput.Tap;

    public override IEnumerable<RecordProblem> Check(QuestionConfigs record)
    {
        // The two tests are independent: a record with a TEXT title and IMAGE_RANDOM yields both
        // problems, titleType first.
        if (record.titleType is not (TitleType.IMAGE or TitleType.TEXT_IMAGE or TitleType.IMAGE_TEXT))
            yield return new("titleType", "a silhouette question shows a title picture");
        if (record.imageType == ImageType.IMAGE_RANDOM)
            yield return new("imageType", "the silhouette blackens the square, rectangle or smaller-grid picture, not IMAGE_RANDOM");
    }
}
