/*
 * Pins the text keys built for a question, the numbers behind the content enumerations and the
 * names of the run screens. The expected keys are written out as literals because they have to
 * match the keys in the string table, so a change to the scheme must be made in both places.
 */
using Truque.Game.Records;

namespace Truque.Game.Tests.Run;

public class QuestionTermsTests
{
    [Fact]
    public void Keys_come_from_the_run_category_and_the_question_id_without_leading_zeros()
    {
        // The record says QZ1, yet its keys follow the category passed in: DodurEvod with id 7
        // gives R7, not Q7.
        var record = new QuestionConfigs { questionID = 7, typeOfQuestion = TypeOfQuestion.QZ1 };

        Assert.Equal("DodurEvod/R7/Title", record.TitleTerm(TypeOfQuestion.DodurEvod));
        Assert.Equal("DodurEvod/R7/Button3", record.ButtonTerm(TypeOfQuestion.DodurEvod, 3));
        Assert.Equal("Clue/R7", record.ClueTerm(TypeOfQuestion.DodurEvod));
        Assert.Equal("Names/H7", record.NameTerm(TypeOfQuestion.HeroisViloes));
        Assert.Equal("QZ1/Q71/Button1", QuestionTerms.Button(TypeOfQuestion.QZ1, 71, 1));
        Assert.Equal("Games/G-5/Title", QuestionTerms.Title(TypeOfQuestion.Games, -5));
    }

    [Fact]
    public void A_category_outside_the_enumeration_has_no_keys()
    {
        var outside = (TypeOfQuestion)9;

        Assert.Null(QuestionTerms.Title(outside, 1));
        Assert.Null(QuestionTerms.Clue(outside, 1));
        Assert.Null(QuestionTerms.Button(outside, 1, 1));
    }

    [Fact]
    public void Enumeration_values_count_from_zero_in_the_listed_order()
    {
        // GetNames sorts by value, so this also fixes the numbering, which TextFitTests uses to
        // index the letters "QRHG". A member inserted early would shift the numbers checked below.
        Assert.Equal(["QZ1", "DodurEvod", "HeroisViloes", "Games"], Enum.GetNames<TypeOfQuestion>());
        Assert.Equal(28, (int)CustomTypes.POKEMON_SILHOUETE);
        Assert.Equal(10, (int)MovesList.ONE_SEC);
        Assert.Equal(10, (int)Colors.ORANGE);
        Assert.Equal(4, (int)ButtonsLayout.SMALLER_GRID);
    }

    [Fact]
    public void Run_screen_names_map_to_category_and_difficulty_both_ways()
    {
        Assert.Equal(12, RunScreenNames.All.Distinct().Count());
        Assert.True(RunScreenNames.TryParse("RCRoots", out var category, out var difficulty));
        Assert.Equal((TypeOfQuestion.DodurEvod, Dificulty.ROOTS), (category, difficulty));
        Assert.Equal("GamesMaster", RunScreenNames.For(TypeOfQuestion.Games, Dificulty.MASTER));
        Assert.False(RunScreenNames.TryParse("QZ1noob", out _, out _));
    }
}
