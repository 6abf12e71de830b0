/*
 * Runs the built game once for each listed shot, on a virtual display, and measures the contrast
 * of chosen regions of its screenshots. A Shot holds the arguments and the input script that bring
 * the game to a screen, and its Regions say where to look and what ratio is needed. Measure picks
 * a background and an ink colour from the region's pixels, and Contrast.Ratio compares them.
 * Failures are collected across the shots and reported together.
 */
using System.Text.Json;
using SkiaSharp;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;
using Truque.Testing;

namespace Truque.Desktop.Tests.Window;

/// <summary>
/// Text and edges read on what lies behind them, measured on the pixels the real renderer drew:
/// each region holds one background (its most common colour) and one ink (the most common colour
/// clearly apart from it).
/// </summary>
public sealed class ContrastTests : IDisposable
{
    /// <summary>
    /// A fresh name for each instance, so runs don't meet each other's scripts, pictures or saved
    /// data.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "truque-contrast-" + Guid.NewGuid().ToString("N"));

    public ContrastTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The rectangle is in screenshot pixels and Needs is the lowest contrast ratio that passes. A
    /// screen whose layout moves needs its rectangles moved too.
    /// </summary>
    private sealed record Region(string What, int X, int Y, int Width, int Height, double Needs);

    private sealed record Shot(string Name, string[] Args, string Script, Region[] Regions);

    // Shipped questions move as the content is rewritten: a shot finds its question by what it is.
    private static int IndexOf(string run, Func<JsonElement, bool> isIt)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(SpriteLibrary.DefaultContentDirectory, "questions", run + ".json")));
        var index = 0;
        foreach (var record in doc.RootElement.EnumerateArray())
        {
            if (isIt(record)) return index;
            index++;
        }
        throw new InvalidOperationException($"{run} ships no such question");
    }

    /// <summary>
    /// A missing field or one that is not a string counts as no match; the kind is checked first
    /// because GetString throws on a number, for example.
    /// </summary>
    private static bool Is(JsonElement record, string field, string value) =>
        record.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() == value;

    /// <summary>
    /// Script steps that press Right once per question and wait 20 frames after each. The text ends
    /// in a comma, so another step has to follow it; for 0 questions it is empty.
    /// </summary>
    private static string Skip(int questions) => string.Concat(Enumerable.Repeat("""{"key": "Right"}, {"frames": 20},""", questions));

    /// <summary>
    /// Built once, when the class's statics are set up, and the IndexOf calls read the question
    /// files at that time. A question that is no longer shipped therefore stops the whole class,
    /// not one shot. The shots that skip questions pass --dev-keys along with their Right presses.
    /// </summary>
    private static readonly Shot[] Shots =
    [
        new("categories", [], """[{"tap": "logo"}, {"frames": 40}, {"tap": "PlayButton"}, {"frames": 60}]""",
        [
            new("the categories' header on the sky", 230, 80, 740, 80, Contrast.LargeText),
            new("white on the tricks card", 300, 238, 400, 75, Contrast.LargeText),
            new("white on the reasoning card", 325, 640, 350, 75, Contrast.LargeText),
            new("white on the heroes card", 245, 1040, 515, 75, Contrast.LargeText),
            new("white on the games card", 400, 1440, 200, 75, Contrast.LargeText),
        ]),
        new("lost", ["--screen", "QZ1Noob"],
            "[{\"frames\": 30}," + string.Concat(Enumerable.Repeat("""{"answer": "wrong"}, {"wait": 1.2},""", 5)) + """{"wait": 2}]""",
        [
            new("the game-over title on cream", 170, 370, 740, 95, Contrast.LargeText),
        ]),
        new("counter", ["--screen", "QZ1Noob"], """[{"frames": 30}]""",
        [
            new("the question counter on its pill", 525, 55, 56, 75, Contrast.LargeText),
        ]),
        new("pictures", ["--screen", "HeroesNoob", "--dev-keys"], "[{\"frames\": 20}," + Skip(IndexOf("HeroesNoob", r => Is(r, "answerType", "IMAGE") && Is(r, "buttonsLayout", "GRID"))) + """{"wait": 1}]""",
        [
            new("a picture answer's rim on the board", 60, 1150, 45, 40, Contrast.LargeText),
        ]),
        new("swatches", ["--screen", "QZ1Noob", "--dev-keys"], "[{\"frames\": 20}," + Skip(IndexOf("QZ1Noob", r => Is(r, "customType", "GUESS_COLOR"))) + """{"wait": 1}]""",
        [
            new("a colour name on blue", 246, 1250, 110, 35, Contrast.SmallText),
            new("a colour name on yellow", 404, 1250, 110, 35, Contrast.SmallText),
            new("a colour name on grey", 562, 1250, 110, 35, Contrast.SmallText),
            new("a colour name on red", 722, 1250, 110, 35, Contrast.SmallText),
            new("a colour name on green", 246, 1360, 110, 35, Contrast.SmallText),
        ]),
        new("confirm", ["--screen", "QZ1Roots"], """[{"frames": 20}, {"wait": 1}]""",
        [
            new("the confirm button's word", 640, 1462, 280, 56, Contrast.SmallText),
        ]),
        new("watch", ["--screen", "RCMaster", "--dev-keys"], "[{\"frames\": 20}," + Skip(IndexOf("RCMaster", r => Is(r, "customType", "BALLS_IN_BOXES"))) + """{"wait": 1}]""",
        [
            new("the watch button's word", 410, 1415, 260, 70, Contrast.SmallText),
        ]),
        new("wheel", ["--screen", "GameOver"], """[{"frames": 30}, {"tap": "AskTryWheelButton"}, {"frames": 60}]""",
        [
            new("a wheel word on coral", 485, 450, 105, 45, Contrast.SmallText),
            new("a wheel word on mint", 185, 710, 40, 200, Contrast.SmallText),
        ]),
    ];

    [XvfbFact]
    public void Listed_texts_and_edges_reach_their_contrast_on_the_drawn_screens()
    {
        using var display = XvfbDisplay.Start();
        var failures = new List<string>();
        foreach (var shot in Shots)
        {
            var png = Path.Combine(_dir, shot.Name + ".png");
            var script = Path.Combine(_dir, shot.Name + ".json");
            File.WriteAllText(script, shot.Script);
            // Each shot gets its own data directory, so progress saved by one can't change the
            // screen of the next. WAYLAND_DISPLAY is removed so that the window opens on the
            // virtual display.
            var run = ChildProcess.Run("dotnet",
                [GameProgram.DllPath, .. shot.Args, "--script", script, "--screenshot", png, "--frames", "5", "--data-dir", Path.Combine(_dir, shot.Name)],
                new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null }, TimeSpan.FromSeconds(90), _dir);
            // A run that fails ends the test at once, as there may be no picture to measure.
            Assert.True(run.ExitCode == 0, $"{shot.Name}: exit {run.ExitCode}; stderr: {run.Error}");
            using var bitmap = SKBitmap.Decode(png);
            foreach (var region in shot.Regions)
            {
                var (background, ink, inkPixels) = Measure(bitmap, region);
                var ratio = Contrast.Ratio(background, ink);
                var seen = $"{shot.Name}: {region.What}: {ink.ToHex()} on {background.ToHex()} = {ratio:0.00} (needs {region.Needs}), {inkPixels} ink pixels";
                // This comes before the ratio check: a few stray pixels could show a high ratio
                // though the text is missing or has moved out of the region.
                if (inkPixels < 40) failures.Add(seen + ": too few to be a text or an edge");
                else if (ratio < region.Needs) failures.Add(seen);
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>The region's commonest colour, and its commonest colour at least a clear step away from it.</summary>
    private static (Color32 Background, Color32 Ink, int InkPixels) Measure(SKBitmap bitmap, Region r)
    {
        var counts = new Dictionary<Color32, int>();
        for (var y = r.Y; y < r.Y + r.Height; y++)
        {
            for (var x = r.X; x < r.X + r.Width; x++)
            {
                var c = bitmap.GetPixel(x, y);
                var key = new Color32(c.Red, c.Green, c.Blue);
                // Exact colours are counted, so the blended pixels along a letter's edge spread
                // over many small counts and the solid ink stands out.
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }
        var background = counts.MaxBy(kv => kv.Value).Key;
        // Leaves out shades close to the background. On white, (225, 225, 225) is exactly 90 away
        // and is left out, while (224, 224, 224) is 93 away and stays.
        var apart = counts.Where(kv => Distance(kv.Key, background) > 90).ToList();
        // With no ink found the count of 0 makes the caller report the region as too empty.
        if (apart.Count == 0) return (background, background, 0);
        var ink = apart.MaxBy(kv => kv.Value);
        return (background, ink.Key, ink.Value);
    }

    /// <summary>
    /// Sum of the three channel differences, from 0 for equal colours to 765 for black against
    /// white.
    /// </summary>
    private static int Distance(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
