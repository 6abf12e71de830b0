using Truque.Game.Records;

namespace Truque.Game.Tests;

/// <summary>The twelve run names as theory data, for tests that walk every shipped run one case each.</summary>
public static class ShippedRuns
{
    public static TheoryData<string> Names()
    {
        var runs = new TheoryData<string>();
        foreach (var run in RunScreenNames.All) runs.Add(run);
        return runs;
    }
}
