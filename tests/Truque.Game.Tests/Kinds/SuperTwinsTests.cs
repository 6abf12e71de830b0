using System.Numerics;
using Truque.Game.Puzzles.Drag;
using Truque.Game.Records;
using Truque.Game.Tests.Flow;
using Truque.Testing;

namespace Truque.Game.Tests.Kinds;

/// <summary>The twins' arms slid together until their fists meet.</summary>
[Collection("PlayerTests")]
public sealed class SuperTwinsTests : PlayerTestBase
{
    private static RunFixture Open(QuestionConfigs question, int hearts = 5) => RunFixture.FirstIs(question, length: 3, hearts: hearts);

    /// <summary>A finger pressed on the object away from its centre, carried to a point, then lifted.</summary>
    private static void Drag(RunFixture run, Vector2 from, Vector2 to, int frames = 20) => Fingers.Drag(run.Host, from, to, frames);

    private static RunFixture Twins(string template) =>
        Open(new QuestionConfigs { customType = CustomTypes.SUPER_TWINS, questionPrefab = template, buttonsLayout = ButtonsLayout.NONE });

    /// <summary>The fist as the arm picture draws it: its centre in canvas units and its radius, outline included.</summary>
    private static (Vector2 Centre, float Radius) DrawnFist(RunFixture run, string arm, ArmArt art)
    {
        var image = run.Get(arm).GetComponent<Engine.Widgets.Image>()!;
        var drawn = image.DrawRect;
        var local = new Vector2(drawn.X + art.FistCentre.X / art.ViewBox.X * drawn.Width, drawn.YMax - art.FistCentre.Y / art.ViewBox.Y * drawn.Height);
        return (Vector2.Transform(local, image.Owner.LocalToWorld), art.FistRadius * drawn.Width / art.ViewBox.X);
    }

    // Either arm is slid slowly until the drawn fists are this far apart (negative: overlapping), held
    // there, then let go. Nothing counts while the arm is held; let go touching, the answer comes 0.5 s later.
    [Theory]
    [InlineData(SuperTwinsTemplates.HeroesName, "leftArm", -2f, true)]
    [InlineData(SuperTwinsTemplates.HeroesName, "leftArm", 3f, false)]
    [InlineData(SuperTwinsTemplates.HeroesName, "rightArm", -0.5f, true)]
    [InlineData(SuperTwinsTemplates.GiantsName, "rightArm", -2f, true)]
    [InlineData(SuperTwinsTemplates.GiantsName, "leftArm", 3f, false)]
    [InlineData(SuperTwinsTemplates.GiantsName, "leftArm", -40f, true)]
    public void Fists_that_are_drawn_touching_meet_when_let_go(string template, string arm, float gap, bool meets)
    {
        var run = Twins(template);
        var art = template == SuperTwinsTemplates.HeroesName ? SuperTwinsTemplates.HeroArm : SuperTwinsTemplates.GiantArm;
        var other = arm == "leftArm" ? "rightArm" : "leftArm";
        var (mine, r1) = DrawnFist(run, arm, art);
        var (theirs, r2) = DrawnFist(run, other, art);
        var toward = MathF.Sign(theirs.X - mine.X);
        var slide = MathF.Abs(theirs.X - mine.X) - r1 - r2 - gap;
        var feed = run.Host.Input.Feed;
        var from = run.Get(arm).WorldCenter;
        var met = 0;
        run.Host.Broadcaster.Add(CollisionHandler.ActivateMessage, () => met++);
        feed.SetFinger(0, from);
        run.Host.Step();
        const int frames = 60;
        for (var frame = 1; frame <= frames; frame++)
        {
            // A little up and down on the way: the arm keeps its height.
            feed.SetFinger(0, from + new Vector2(toward * slide * frame / frames, 30 * MathF.Sin(frame * 0.2f)));
            run.Host.Step();
        }
        run.Host.Step(40);
        Assert.Equal(0, met);
        Assert.Equal(0, run.Index);
        var (now, _) = DrawnFist(run, arm, art);
        Assert.InRange(MathF.Abs(theirs.X - now.X) - r1 - r2, gap - 0.01f, gap + 0.01f);

        feed.LiftFinger(0);
        run.Host.Step();
        Assert.Equal(meets ? 1 : 0, met);
        run.Host.Step(28);
        Assert.Equal(0, run.Index);
        run.Host.Step(4);
        Assert.Equal(meets ? 1 : 0, run.Index);
        run.AssertNoFailures();
    }

    // Let go on the side panel or past the window's edge, an arm comes back to where it was picked
    // up, and the fists can still be brought together.
    [Theory]
    [InlineData(SuperTwinsTemplates.HeroesName, "rightArm", 1300f)]
    [InlineData(SuperTwinsTemplates.HeroesName, "leftArm", -200f)]
    [InlineData(SuperTwinsTemplates.GiantsName, "rightArm", 1100f)]
    public void A_twin_arm_let_go_beside_the_phone_comes_back(string template, string arm, float releaseX)
    {
        var run = Twins(template);
        var piece = run.Get(arm);
        var home = piece.WorldCenter;
        Drag(run, home, new Vector2(releaseX, home.Y + 80), frames: 30);
        Assert.Equal(home, piece.WorldCenter);
        Assert.Equal(0, run.Index);

        var art = template == SuperTwinsTemplates.HeroesName ? SuperTwinsTemplates.HeroArm : SuperTwinsTemplates.GiantArm;
        var other = arm == "leftArm" ? "rightArm" : "leftArm";
        var (mine, r1) = DrawnFist(run, arm, art);
        var (theirs, r2) = DrawnFist(run, other, art);
        var slide = MathF.Abs(theirs.X - mine.X) - r1 - r2 + 4f;
        Drag(run, home, home + new Vector2(MathF.Sign(theirs.X - mine.X) * slide, 0));
        run.Host.Step(32);
        Assert.Equal(1, run.Index);
        run.AssertNoFailures();
    }

    [Theory]
    [InlineData("twin_hero_arm")]
    [InlineData("giant_arm")]
    public void The_fists_touch_with_the_circles_their_art_draws(string artName)
    {
        var art = artName == "twin_hero_arm" ? SuperTwinsTemplates.HeroArm : SuperTwinsTemplates.GiantArm;
        var svg = System.Xml.Linq.XDocument.Load(Path.Combine(Engine.Widgets.SpriteLibrary.DefaultContentDirectory, "art", artName + ".svg")).Root!;
        static float Read(System.Xml.Linq.XElement e, string name) => float.Parse((string)e.Attribute(name)!, System.Globalization.CultureInfo.InvariantCulture);
        var fist = svg.Descendants().Single(e => e.Name.LocalName == "circle");
        var stroke = Read(fist.Parent!, "stroke-width");
        Assert.Equal(new Vector2(Read(fist, "cx"), Read(fist, "cy")), art.FistCentre);
        Assert.Equal(Read(fist, "r") + stroke / 2, art.FistRadius);
        var box = ((string)svg.Attribute("viewBox")!).Split(' ').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(new Vector2(box[2], box[3]), art.ViewBox);
    }
}
