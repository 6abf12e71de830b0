/*
 * Checks which objects outlive a screen load: the messenger and the log panel do, a plain root
 * does not. Each test builds a start screen, and the load tests register a second one named
 * "Other", load it and step until it is current. LogManager.instance is static state shared by the
 * tests, so it is reset around each of them.
 */
using Truque.Game.Widgets;
using Truque.Testing;

namespace Truque.Game.Tests.Widgets;

public sealed class KeptObjectsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new object of this class for each test case, so this and Dispose clear the
    /// static on both sides of a case.
    /// </summary>
    public KeptObjectsTests() => LogManager.instance = null;

    public void Dispose() => LogManager.instance = null;

    [Fact]
    public void The_messenger_survives_a_screen_load_and_plain_objects_do_not()
    {
        var t = new TestHost(screen =>
        {
            screen.CreateRoot("Messenger").AddComponent<MessengerHelper>();
            screen.CreateRoot("Plain");
        });
        t.Host.Screens.Register("Other", _ => { });

        t.Host.Screens.Load("Other");
        t.StepUntil(() => t.Host.Screens.CurrentName == "Other");
        t.Step();

        Assert.NotNull(t.Host.Find("Messenger"));
        Assert.False(t.Host.Find("Messenger")!.IsDestroyed);
        Assert.Null(t.Host.Find("Plain"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_log_panel_shows_and_mirrors_the_log_only_with_developer_keys(bool devKeys)
    {
        var t = new TestHost(screen => LogManager.Create(screen));
        t.Host.DevKeys = devKeys;
        t.Step();

        t.Log.Info("RIGHT");
        t.Step();

        Assert.Equal(devKeys, t.Get("LogPanel").ActiveInHierarchy);
        // The leading newline demands that RIGHT is a whole line of its own and the last one.
        Assert.Equal(devKeys, LogManager.instance!.textField!.Text.EndsWith("\nRIGHT", StringComparison.Ordinal));
    }

    [Fact]
    public void One_log_panel_lives_across_loads_and_keeps_its_last_lines()
    {
        var t = new TestHost(screen => LogManager.Create(screen));
        t.Host.Screens.Register("Other", screen => LogManager.Create(screen));
        t.Step();
        var first = LogManager.instance;

        t.Host.Screens.Load("Other");
        t.StepUntil(() => t.Host.Screens.CurrentName == "Other");
        t.Step();
        for (var i = 1; i <= 100; i++) LogManager.instance!.log("line " + i);

        Assert.Same(first, LogManager.instance);
        // Both screens call LogManager.Create, yet only one live root may remain among the kept
        // ones.
        Assert.Single(t.Host.Screens.Kept.Roots, r => r.Name == "LogManager" && !r.IsDestroyed);
        var lines = first!.textField!.Text.Split('\n');
        Assert.Equal(LogManager.MaxLines, lines.Length);
        Assert.Equal("line 100", lines[^1]);
        Assert.Equal("line 61", lines[0]);
        t.AssertNoFailures();
    }
}
