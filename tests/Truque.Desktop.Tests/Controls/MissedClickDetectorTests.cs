using Truque.Desktop.Controls;

namespace Truque.Desktop.Tests.Controls;

/// <summary>
/// Frame by frame, what raylib shows of the left button and what the raw watch counted, against
/// the taps reported. A frame is written as letters: D raylib down, P raylib pressed, U raylib
/// released, p a raw press, r a raw release, x the window unfocused or the cursor off it, - nothing.
/// </summary>
public sealed class MissedClickDetectorTests
{
    [Theory]
    [InlineData("press and release between two polls", "pr -", "10")]
    [InlineData("the raw press read a frame before its release", "p r -", "010")]
    [InlineData("a slow click raylib sees", "p DP D rU -", "00000")]
    [InlineData("a slow click, raylib's poll and the raw press in one frame", "pDP D rU", "000")]
    [InlineData("a slow click the raw watch reads a frame late", "DP Upr -", "000")]
    [InlineData("a drag", "pDP D D D D rU", "000000")]
    [InlineData("a click outside the window", "prx -", "00")]
    [InlineData("a click begun over the window, ended off it", "p rx -", "000")]
    [InlineData("two clicks in one frame: two taps, the finger seen up between", "pprr - - -", "1010")]
    [InlineData("clicks in two frames running", "pr pr - -", "1010")]
    [InlineData("a burst keeps two", "ppppprrrrr - - - - -", "101000")]
    [InlineData("a waiting click dropped by a press raylib sees", "pprr pDP D rU -", "10000")]
    [InlineData("a waiting click dropped when focus goes", "pprr x -", "100")]
    [InlineData("no raw watch: raylib's pressed without down", "P -", "10")]
    [InlineData("raylib's pressed without down and the same raw click", "Ppr -", "10")]
    public void Reports_a_tap_only_for_clicks_raylib_missed_over_the_window(string name, string frames, string taps)
    {
        var detector = new MissedClickDetector();
        var got = string.Concat(frames.Split(' ').Select(f => detector.Update(
            f.Contains('D'), f.Contains('P'), f.Contains('U'), f.Count(c => c == 'p'), f.Count(c => c == 'r'), !f.Contains('x')) ? '1' : '0'));
        Assert.True(taps == got, $"{name}: expected {taps}, got {got}");
    }
}
