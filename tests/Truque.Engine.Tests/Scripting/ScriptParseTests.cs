/*
 * Pins down how JSON text becomes a list of script steps and how bad text is refused. GoodSteps
 * pairs one-step scripts with the records they must equal, and a separate test covers numbering
 * and comments. The two refusal tests feed wrong steps and broken JSON, then check that the error
 * names the source, the line and, where a step is at fault, its number.
 */
using System.Numerics;
using Truque.Engine.Inputs;
using Truque.Engine.Scripting;
using Truque.Engine.Scripting.Steps;

namespace Truque.Engine.Tests.Scripting;

public sealed class ScriptParseTests
{
    /// <summary>
    /// The leading 1, 1 in the expected records are step number and line, since the step is wrapped
    /// in a list on a single line. Where the JSON leaves out the frame count, the record shows the
    /// default: 20 for a drag or pinch, 10 for fingers. A release of null parses to a step without
    /// a target, which differs from a missing value.
    /// </summary>
    public static TheoryData<string, ScriptStep> GoodSteps => new()
    {
        { """{"wait": 1.5}""", new WaitStep(1, 1, 1.5) },
        { """{"frames": 10}""", new FramesStep(1, 1, 10) },
        { """{"tap": "Play"}""", new TapStep(1, 1, ScriptTarget.Named("Play")) },
        { """{"tap": "board/title"}""", new TapStep(1, 1, ScriptTarget.Named("board/title")) },
        { """{"tap": [100, 250.5]}""", new TapStep(1, 1, ScriptTarget.At(100, 250.5f)) },
        { """{"press": [1, 2]}""", new PressStep(1, 1, ScriptTarget.At(1, 2)) },
        { """{"release": "Bin"}""", new ReleaseStep(1, 1, ScriptTarget.Named("Bin")) },
        { """{"release": null}""", new ReleaseStep(1, 1, null) },
        { """{"drag": {"from": "Card", "to": [5, 6], "frames": 8}}""", new DragStep(1, 1, ScriptTarget.Named("Card"), ScriptTarget.At(5, 6), 8) },
        { """{"drag": {"from": [0, 0], "to": "Bin"}}""", new DragStep(1, 1, ScriptTarget.At(0, 0), ScriptTarget.Named("Bin"), 20) },
        { """{"key": "Escape"}""", new KeyStep(1, 1, Key.Escape) },
        { """{"fingers": 3, "frames": 5}""", new FingersStep(1, 1, 3, 5) },
        { """{"fingers": 2}""", new FingersStep(1, 1, 2, 10) },
        { """{"pinch": -120}""", new PinchStep(1, 1, -120, 20) },
        { """{"accel": [0, 1, 0], "frames": 30}""", new AccelStep(1, 1, new Vector3(0, 1, 0), 30) },
        { """{"pose": [0, 1, 0]}""", new PoseStep(1, 1, new Vector3(0, 1, 0)) },
        { """{"shake": 10}""", new ShakeStep(1, 1, 10) },
        { """{"answer": "right"}""", new AnswerStep(1, 1, true) },
        { """{"answer": "wrong"}""", new AnswerStep(1, 1, false) },
    };

    [Theory]
    [MemberData(nameof(GoodSteps))]
    public void EachStepKindReadsIntoItsRecord(string json, ScriptStep expected)
    {
        // Assert.Single fails unless exactly one step came out, then hands it over to be compared
        // by value.
        Assert.Equal(expected, Assert.Single(Script.Parse($"[{json}]").Steps));
    }

    [Fact]
    public void StepsKnowTheirNumberAndLineAndCommentsAreAllowed()
    {
        var script = Script.Parse("""
            [
              // open the first run
              {"tap": "Play"},

              {"wait": 0.5}, {"key": "Escape"},
            ]
            """, "flow.json");

        Assert.Equal("flow.json", script.Source);
        Assert.Equal([(1, 3), (2, 5), (3, 5)], script.Steps.Select(s => (s.Number, s.Line)));
    }

    /// <summary>
    /// "frames" is both a step and an option of other steps, so it is legal beside "fingers" but
    /// not beside "tap". The limits differ as well: a lone frames step is refused below 0, the
    /// length of a drag or fingers step below 1. Key names must match exactly, so "escape" and the
    /// number text "3" are refused. A repeated key is an error rather than the last one winning.
    /// </summary>
    [Theory]
    [InlineData("""{"tapp": "Play"}""", "step 2: unknown step 'tapp'")]
    [InlineData("""{}""", "step 2: empty step")]
    [InlineData("""{"tap": "Play", "frames": 3}""", "step 2: 'frames' does not go with 'tap'")]
    [InlineData("""{"tap": "Play", "key": "Escape"}""", "step 2: one step per object: found 'tap' and 'key'")]
    [InlineData("""{"fingers": 3, "hold": 3}""", "step 2: unknown key 'hold' in a 'fingers' step")]
    [InlineData("""{"frames": 2, "speed": 3}""", "step 2: unknown key 'speed' in a 'frames' step")]
    [InlineData("""{"tap": "A", "tap": "B"}""", "step 2: 'tap' is given twice")]
    [InlineData("""{"wait": "1s"}""", "step 2: wait: expected a number of seconds, not the text \"1s\"")]
    [InlineData("""{"wait": -1}""", "step 2: wait: -1 is negative")]
    [InlineData("""{"frames": 1.5}""", "step 2: frames: expected a whole number, not the number 1.5")]
    [InlineData("""{"frames": -2}""", "step 2: frames: -2 is below 0")]
    [InlineData("""{"tap": 3}""", "step 2: tap: expected an object name or [x, y] in canvas units, not the number 3")]
    [InlineData("""{"tap": [1, 2, 3]}""", "step 2: tap: expected an object name or [x, y] in canvas units, not a list of 3")]
    [InlineData("""{"tap": ""}""", "step 2: tap: the object name is empty")]
    [InlineData("""{"press": true}""", "step 2: press: expected an object name or [x, y]")]
    [InlineData("""{"drag": {"from": "A"}}""", "step 2: drag: 'to' is missing")]
    [InlineData("""{"drag": {"from": "A", "to": "B", "speed": 1}}""", "step 2: unknown key 'speed' in a drag")]
    [InlineData("""{"drag": {"from": "A", "to": "B", "frames": 0}}""", "step 2: drag frames: 0 is below 1")]
    [InlineData("""{"drag": [1, 2]}""", "step 2: drag: expected {\"from\"")]
    [InlineData("""{"key": "escape"}""", "step 2: key: expected a key name such as \"Escape\", not the text \"escape\"")]
    [InlineData("""{"key": "3"}""", "step 2: key: expected a key name")]
    [InlineData("""{"key": "None"}""", "step 2: key: expected a key name")]
    [InlineData("""{"fingers": 11}""", "step 2: fingers: 11 is not between 1 and 10")]
    [InlineData("""{"fingers": 2, "frames": 0}""", "step 2: frames: 0 is below 1")]
    [InlineData("""{"pinch": "wide"}""", "step 2: pinch: expected a distance in canvas units")]
    [InlineData("""{"accel": [0, 1]}""", "step 2: accel: expected [x, y, z], not a list of 2")]
    [InlineData("""{"shake": 0}""", "step 2: shake: 0 is below 1")]
    [InlineData("""{"answer": "maybe"}""", "step 2: answer: expected \"right\" or \"wrong\", not the text \"maybe\"")]
    [InlineData("\"tap\"", "step 2: a step is an object such as {\"tap\": \"Play\"}, not the text \"tap\"")]
    public void BadStepsAreRefusedWithTheirNumberAndLine(string step, string message)
    {
        var e = Assert.Throws<ScriptFormatException>(() => Script.Parse($"[\n{{\"frames\": 1}},\n{step}\n]", "s.json"));
        Assert.StartsWith("s.json:3: ", e.Message);
        // Contains rather than equality, because the prefix is checked above and some expected
        // texts give only the start of the message.
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("", "s.json:1: the script is empty: write a JSON list of steps")]
    [InlineData("\uFEFF \n\t\n", "s.json:1: the script is empty")]
    [InlineData("{\"tap\": \"Play\"}", "s.json:1: a script is a JSON list of steps")]
    [InlineData("[\n{\"tap\": \"Play\"}\n", "s.json:3: not valid JSON")]
    [InlineData("[\n{\"tap\": \"Play\"],", "s.json:2: not valid JSON")]
    [InlineData("[] []", "s.json:1: not valid JSON")]
    [InlineData("[\n{\"frames\": 1},\n{\"tap\": \"\\uD800\"}]", "s.json:3: step 2: a text is not valid Unicode")]
    public void BrokenJsonIsRefusedWithItsLine(string json, string message)
    {
        var e = Assert.Throws<ScriptFormatException>(() => Script.Parse(json, "s.json"));
        Assert.StartsWith(message, e.Message);
        // The JSON library's own messages contain these words and count lines from zero, which
        // would contradict the line given in the prefix.
        Assert.DoesNotContain("LineNumber", e.Message);
        Assert.DoesNotContain("JSON token", e.Message);
    }
}
