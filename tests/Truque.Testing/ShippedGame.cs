using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Records;
using Truque.Game.Screens;

namespace Truque.Testing;

/// <summary>The shipped game on a headless host, as a launch straight onto a run would start it.</summary>
public static class ShippedGame
{
    /// <summary>
    /// A launch with the shipped texts and screens, seeded when <paramref name="seed"/> is given, set to
    /// open <paramref name="run"/> at question <paramref name="index"/> when the run loads.
    /// </summary>
    public static Host At(string run, int index, int? seed = null) => Launch(run, index, seed, standIn: null);

    /// <summary>
    /// The same launch with <paramref name="standIn"/> in the place of the run's question at
    /// <paramref name="index"/> (keeping that question's id and category): a board that no shipped
    /// question uses any more, played inside a real run.
    /// </summary>
    public static Host At(string run, int index, QuestionConfigs standIn) => Launch(run, index, seed: null, standIn);

    private static Host Launch(string run, int index, int? seed, QuestionConfigs? standIn)
    {
        var host = new Host();
        host.Localization = Localization.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "strings.csv"), host.Log);
        if (seed is { } value) host.Rng.Reseed(value);
        if (standIn == null) GameScreens.Register(host);
        else GameScreens.Register(host, name => Replaced(RunScreen.LoadQuestions(host, name), index, standIn));
        GameScreens.PrepareFirstScreen(host, run, index);
        return host;
    }

    private static List<QuestionConfigs> Replaced(List<QuestionConfigs> questions, int index, QuestionConfigs standIn)
    {
        standIn.questionID = questions[index].questionID;
        standIn.typeOfQuestion = questions[index].typeOfQuestion;
        questions[index] = standIn;
        return questions;
    }
}
