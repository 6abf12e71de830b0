/*
 * Runs straight through once per process, so each figure describes a single start. The start-up
 * lines go to stderr, and only when TRUQUE_STARTUP_TRACE is 1; the memory lines go to stdout and
 * are read while the font and the window are still loaded.
 */
using Raylib_cs;

// The yardstick for start-up: a bare raylib window that loads one font the way the game does
// (same file, size and codepoints), draws one frame and exits. Prints its resident size with --rss.
const int baseSize = 96;
var fontPath = args.FirstOrDefault(a => a.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)) ?? "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
var codepoints = new List<int>();
for (var c = 0x20; c <= 0x7E; c++) codepoints.Add(c);
for (var c = 0xA0; c <= 0xFF; c++) codepoints.Add(c);
codepoints.AddRange([0x152, 0x153, 0x178, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2013, 0x2014, 0x20AC, 0x2022, 0x2190, 0x2191, 0x2192, 0x2193]);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(846, 900, "bare");
// The two ranges and the extra list make 95 + 96 + 16 = 207 glyphs to rasterise at size 96. The
// window must be open first, since the atlas becomes a GPU texture.
var font = Raylib.LoadFontEx(fontPath, baseSize, codepoints.ToArray(), codepoints.Count);
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkBlue);
Raylib.DrawTextEx(font, "Ação rápida", new System.Numerics.Vector2(20, 20), 48, 0, Color.White);
Raylib.EndDrawing();
if (Environment.GetEnvironmentVariable("TRUQUE_STARTUP_TRACE") == "1")
{
    var now = DateTime.Now;
    Console.Error.WriteLine($"startup: {(now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds,6:0} ms frame drawn");
    Console.Error.WriteLine(FormattableString.Invariant($"startup: first frame at unix ms {(now.ToUniversalTime() - DateTime.UnixEpoch).TotalMilliseconds:0.0}"));
}
if (args.Contains("--rss"))
{
    // The line reads like "VmRSS: 51200 kB", so with the empty pieces dropped the number is
    // second; a missing line prints an empty value.
    var rss = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmRSS:"));
    Console.WriteLine($"rss-kb: {rss?.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]}");
    var peak = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmHWM:"));
    Console.WriteLine($"peak-kb: {peak?.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]}");
}
Raylib.UnloadFont(font);
Raylib.CloseWindow();
