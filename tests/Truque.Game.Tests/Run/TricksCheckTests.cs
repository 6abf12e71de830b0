/*
 * Checks the rules ContentValidator applies to tricks, ratings and How texts by breaking a small
 * good fixture in one place at a time. Good maps content paths to file texts, and Validate writes
 * such a map to a folder and returns the problems as lines. The theory validates the fixture
 * before and after a change and looks only at the difference, so the expected lines in Broken
 * depend on the exact line layout and spacing that Run and Good produce.
 */
using Truque.Game.Puzzles;
using Truque.Game.Run;

namespace Truque.Game.Tests.Run;

public class TricksCheckTests
{
    private const string Header = "Id,Portuguese (Brazil),English,Spanish,French\n";

    /// <summary>
    /// The three QZ1 runs, two records each (ids 1-6, line 2 and line 3 of their file), telling the
    /// tricks t-1 ... t-6 (tricks.csv lines 2-7) with their How texts, rated 1, 1 / 2, 2 / 3, 3.
    /// </summary>
    private static readonly Dictionary<string, string> Good = new()
    {
        ["questions/QZ1Noob.json"] = Run(1, 1),
        ["questions/QZ1Roots.json"] = Run(3, 2),
        ["questions/QZ1Master.json"] = Run(5, 3),
        ["tricks.csv"] = Header + string.Concat(Enumerable.Range(1, 6).Select(n => $"t-{n},pt {n},en {n},es {n},fr {n}\n")),
        ["strings.csv"] = "Key,Portuguese (Brazil),English,Spanish,French\n" +
            string.Concat(Enumerable.Range(1, 6).Select(n => $"How/Q{n},pt {n},en {n},es {n},fr {n}\n")),
    };

    private static string Run(int firstId, int rating) => "[\n" + string.Join(",\n", new[] { firstId, firstId + 1 }.Select(id =>
        $$"""{ "questionID": {{id}}, "buttonsLayout": "GRID", "whichButtonIsRight": 1, "trick": "t-{{id}}", "rating": {{rating}} }""")) + "\n]\n";

    /// <summary>A change to one file of the good fixture, and the problems it adds (each the start of a problem line).</summary>
    public static TheoryData<string, string, string, string[]> Broken => new()
    {
        { "questions/QZ1Noob.json", "\"trick\": \"t-2\", ", "", [
            "content/questions/QZ1Noob.json:3: trick: no trick: every question names the trick it tells",
            "content/tricks.csv:3: the trick \"t-2\" is told by no question"] },
        { "questions/QZ1Noob.json", "\"t-2\"", "\"t-9\"", [
            "content/questions/QZ1Noob.json:3: trick: unknown trick \"t-9\" (not in content/tricks.csv)",
            "content/tricks.csv:3: the trick \"t-2\" is told by no question"] },
        { "questions/QZ1Master.json", "\"t-6\"", "\"t-1\"", [
            "content/questions/QZ1Noob.json:2: trick: the trick \"t-1\" is told twice: at content/questions/QZ1Master.json:3 (question 6) and at content/questions/QZ1Noob.json:2 (question 1)",
            "content/tricks.csv:7: the trick \"t-6\" is told by no question"] },
        { "questions/QZ1Noob.json", "\"t-2\"", "\"T_2\"", [
            "content/questions/QZ1Noob.json:3: trick: the trick id \"T_2\" is not kebab-case",
            "content/tricks.csv:3: the trick \"t-2\" is told by no question"] },
        { "questions/QZ1Noob.json", "\"t-2\"", "2", [
            "content/questions/QZ1Noob.json:3: trick: expected a string, found the number 2",
            "content/tricks.csv:3: the trick \"t-2\" is told by no question"] },
        { "tricks.csv", "t-3,pt 3,en 3,es 3,fr 3", "t-3,pt 3,en 3,,fr 3", [
            "content/tricks.csv:4: \"t-3\" has no Spanish text"] },
        { "tricks.csv", "t-3,pt 3", "t-3,pt 3,en,es,fr\nt-3,pt 3", [
            "content/tricks.csv:5: duplicate key \"t-3\" (first on line 4)"] },
        { "tricks.csv", "t-6,", "Tricky_Seven,a,b,c,d\nt-6,", [
            "content/tricks.csv:7: the trick id \"Tricky_Seven\" is not kebab-case"] },
        { "tricks.csv", "t-6,", "t-7,a,b,c,d\nt-6,", [
            "content/tricks.csv:7: the trick \"t-7\" is told by no question"] },
        { "tricks.csv", "Id,", "Key,", [
            "content/tricks.csv:1: the first header column is \"Key\", expected \"Id\""] },
        { "tricks.csv", ",French\n", ",Français\n", [
            "content/tricks.csv:1: no column for the language \"French\""] },
        { "strings.csv", "How/Q4,pt 4,en 4,es 4,fr 4\n", "", [
            "content/questions/QZ1Roots.json:3: trick: no term \"How/Q4\" in content/strings.csv"] },
        { "strings.csv", "How/Q4,pt 4,en 4,es 4,fr 4", "How/Q4,pt 4,en 4,es 4,", [
            "content/strings.csv:5: \"How/Q4\" has no French text",
            "content/questions/QZ1Roots.json:3: trick: term \"How/Q4\" has no text in French"] },
        { "questions/QZ1Master.json", "\"trick\": \"t-6\", \"rating\": 3", "\"trick\": \"t-6\"", [
            "content/questions/QZ1Master.json:3: rating: no rating: every question is rated 1 to 5"] },
        { "questions/QZ1Master.json", "\"trick\": \"t-6\", \"rating\": 3", "\"trick\": \"t-6\", \"rating\": 6", [
            "content/questions/QZ1Master.json:3: rating: 6 is out of range (1 to 5)"] },
        { "questions/QZ1Master.json", "\"trick\": \"t-6\", \"rating\": 3", "\"trick\": \"t-6\", \"rating\": \"3\"", [
            "content/questions/QZ1Master.json:3: rating: expected a whole number, found the string \"3\""] },
        { "questions/QZ1Roots.json", "\"rating\": 2", "\"rating\": 1", [
            "content/questions/QZ1Master.json:1: rating: QZ1's difficulty does not rise: mean rating Noob 1.00, Roots 1.00, Master 3.00"] },
        { "questions/QZ1Master.json", "\"rating\": 3", "\"rating\": 1", [
            "content/questions/QZ1Master.json:1: rating: QZ1's difficulty does not rise: mean rating Noob 1.00, Roots 2.00, Master 1.00"] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_trick_rating_or_how_text_is_reported_at_its_line(string file, string from, string to, string[] expected)
    {
        // The fixture may have problems of other kinds, which are subtracted later; what matters
        // is that none of them concerns the rules under test.
        var baseline = Validate(Good);
        Assert.DoesNotContain(baseline, p => p.Contains("trick") || p.Contains("rating") || p.Contains("How/"));
        // Good is static and shared by all the cases, so the change goes into a copy.
        var changed = new Dictionary<string, string>(Good);
        // Replace does nothing when the text is not found, so this catches a case that no longer
        // matches the fixture.
        Assert.Contains(from, changed[file]);
        // Replaces each occurrence, not just the first. Changing "rating": 2 to 1 in the Roots
        // file therefore alters both records and brings its mean from 2.00 to 1.00, which equals
        // Noob's 1.00 and so does not count as a rise.
        changed[file] = changed[file].Replace(from, to);

        var added = Validate(changed);
        // Remove takes out one equal line per call, so a second copy of a baseline problem would
        // remain and be counted as added.
        foreach (var old in baseline) added.Remove(old);

        // Together with the single match per line below, the count makes sure that the change
        // brought no side effects, such as a second report of the same mistake.
        Assert.Equal(expected.Length, added.Count);
        foreach (var line in expected)
            Assert.Single(added, p => p.StartsWith(line));
    }

    [Fact]
    public void A_run_without_ratings_is_not_compared_and_a_missing_vocabulary_is_reported()
    {
        var noRatings = new Dictionary<string, string>(Good)
        {
            ["questions/QZ1Roots.json"] = Good["questions/QZ1Roots.json"].Replace(", \"rating\": 2", ""),
        };
        noRatings.Remove("tricks.csv");

        var problems = Validate(noRatings);

        Assert.Contains(problems, p => p.StartsWith("content/tricks.csv:0: cannot read the file"));
        Assert.Equal(6, problems.Count(p => p.Contains("trick: unknown trick")));
        // These are the two Roots questions, whose ratings were cut out above. That leaves the run
        // without a mean, and the difficulty check must then stay silent.
        Assert.Equal(2, problems.Count(p => p.Contains("rating: no rating")));
        Assert.DoesNotContain(problems, p => p.Contains("does not rise"));
    }

    /// <summary>
    /// Uses an empty set of question kinds, so the result does not depend on the shipped templates.
    /// ToList runs the query while the folder still exists, since it is disposed on return, and
    /// gives the caller a list it can remove lines from.
    /// </summary>
    private static List<string> Validate(Dictionary<string, string> files)
    {
        using var content = new ContentFolder();
        foreach (var (path, text) in files) content.With(path, text);
        return new ContentValidator(new QuestionKinds([])).Validate(content.Root).Select(p => p.ToString()).ToList();
    }
}
