using System.Numerics;
using Truque.Engine.Audio;
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Run.Modes;
using Truque.Game.Tests.Flow;

namespace Truque.Game.Tests.Modes;

/// <summary>The presenter's own modes, played on the run screen through real input.</summary>
[Collection("PlayerTests")]
public sealed class CustomModeTests : PlayerTestBase
{
    // On the door's upper panel (door_knock.svg units, y down) as the picture is drawn on the board.
    private static readonly Vector2 KnockOnDoor = new(580, 150);

    private Vector2 KnockPoint => DoorPoint(KnockOnDoor);

    public CustomModeTests() => Player.hearts = 5;

    /// <summary>
    /// Changes the object it is given: the ID becomes 1, and a title type or layout left at NONE
    /// becomes TEXT or VERTICAL. A test therefore names only what matters to its mode. For example,
    /// a bare DOOR_KNOCK question gets a text title and vertical buttons.
    /// </summary>
    private static List<QuestionConfigs> WithFirst(QuestionConfigs first)
    {
        var list = RunFixture.Vertical(30);
        first.questionID = 1;
        if (first.titleType == TitleType.NONE) first.titleType = TitleType.TEXT;
        if (first.buttonsLayout == ButtonsLayout.NONE) first.buttonsLayout = ButtonsLayout.VERTICAL;
        list[0] = first;
        return list;
    }

    private RunFixture? _knocking;

    private RunFixture Knocking(WhichTitle title = WhichTitle.TEXT_ONE_LINE, int knocksToAnswer = 0) => _knocking = new RunFixture(WithFirst(new QuestionConfigs
    {
        customType = CustomTypes.DOOR_KNOCK,
        titleType = TitleType.IMAGE_TEXT,
        whichTitle = title,
        imageOnQuestion = DoorKnockZone.DoorArt,
        knocksToAnswer = knocksToAnswer,
    })).Open();

    /// <summary>A point of the door art (its viewBox units, y down) where the open knocking question draws it.</summary>
    private Vector2 DoorPoint(Vector2 art)
    {
        var picture = _knocking!.Controller.CustomQuestion!.actualImage!;
        var drawn = picture.DrawRect;
        var local = new Vector2(drawn.X + art.X / DoorKnockZone.ArtSize.X * drawn.Width, drawn.YMax - art.Y / DoorKnockZone.ArtSize.Y * drawn.Height);
        return Vector2.Transform(local, picture.Owner.LocalToWorld);
    }

    [Fact]
    public void Three_knocks_do_nothing_and_the_fourth_inside_the_zone_answers_right()
    {
        var run = Knocking();
        for (var i = 0; i < 3; i++) run.Tap(KnockPoint);
        Assert.Equal(0, run.Index);
        Assert.Equal(3, run.LogCount("Knock!"));
        // The recording device keeps each playback as text, so the count shows one knock sound for
        // each tap.
        Assert.Equal(3, ((RecordingAudioDevice)run.Host.Audio.Device).Texts.Count(t => t == "play " + ClipNames.Knock));
        run.Tap(KnockPoint);
        Assert.Equal(1, run.Index);
        Assert.Equal(1, run.LogCount("RIGHT"));
        // The next question is an ordinary one: knocks no longer count.
        run.Tap(KnockPoint);
        Assert.Equal(4, run.LogCount("Knock!"));
        run.AssertNoFailures();
    }

    // Points of the picture in its art's units: the door knocks, edge to edge, wherever the title puts it;
    // the wall, the window and the board around the picture do not.
    [Theory]
    [InlineData(580f, 150f, true)] // upper panel
    [InlineData(580f, 190f, true)] // the knocker
    [InlineData(580f, 400f, true)] // lower panel
    [InlineData(450f, 480f, true)] // lower left corner of the door
    [InlineData(705f, 45f, true)] // upper right corner
    [InlineData(750f, 250f, false)] // the wall right of the door
    [InlineData(420f, 300f, false)] // the wall left of it
    [InlineData(185f, 200f, false)] // the window
    [InlineData(580f, 560f, false)] // below the picture
    public void Only_presses_on_the_door_as_drawn_knock(float artX, float artY, bool counts)
    {
        foreach (var title in new[] { WhichTitle.TEXT_ONE_LINE, WhichTitle.TEXT_MORE_LINES })
        {
            var run = Knocking(title);
            var at = DoorPoint(new Vector2(artX, artY));
            run.Tap(at);
            var presenter = run.Controller.CustomQuestion!;
            Assert.True((counts ? 1 : 0) == presenter.doorKnockCounter, $"{title}: art point ({artX}, {artY}) at canvas {at}");
            // Every press is followed by the "mouse" object, in world units, knock or not.
            var world = run.Host.MainCamera.ScreenToWorldPoint(at);
            Assert.InRange(Vector2.Distance(world, presenter.mouse!.Position), 0f, 1e-4f);
            run.AssertNoFailures();
        }
    }

    [Fact]
    public void The_knock_zone_is_the_door_of_the_art_with_its_outline()
    {
        var svg = System.Xml.Linq.XDocument.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "art", DoorKnockZone.DoorArt + ".svg")).Root!;
        var door = svg.Descendants().Single(e => (string?)e.Attribute("id") == "door");
        float Read(string name) => float.Parse((string)door.Attribute(name)!, System.Globalization.CultureInfo.InvariantCulture);
        var halfStroke = Read("stroke-width") / 2;
        var drawn = new RectF(Read("x") - halfStroke, Read("y") - halfStroke, Read("width") + 2 * halfStroke, Read("height") + 2 * halfStroke);
        Assert.Equal(drawn, DoorKnockZone.DoorInArt);
        Assert.Equal("0 0 800 500", (string?)svg.Attribute("viewBox"));
    }

    // A door that asks for a count (3) or for none (0), knocked as a player would: "knock" on the door,
    // "gap" a breath shorter than the quiet time, "stop" the quiet time and a little more, "clue" and
    // "close" the clue popup over the door, "away" and "back" the window losing and regaining focus,
    // "wait" five seconds.
    [Theory]
    [InlineData(3, "knock knock stop", 1, false)] // fewer
    [InlineData(3, "knock gap knock gap knock stop", 0, true)] // exactly, knocked slowly
    [InlineData(3, "knock knock knock knock stop", 1, false)] // more
    [InlineData(3, "knock knock knock gap", 0, false)] // not judged before the quiet
    [InlineData(3, "knock knock stop knock knock knock stop", 1, true)] // a pause inside the knocks: two judged, then a fresh count
    [InlineData(3, "knock knock clue wait knock close knock stop", 0, true)] // the popup holds the quiet and takes the knock on it
    [InlineData(3, "knock knock away wait back knock stop", 0, true)] // an unfocused window holds the quiet
    [InlineData(0, "knock knock knock knock", 0, true)] // no count asked: the fourth opens the door at once
    [InlineData(0, "knock knock knock stop wait knock stop", 0, true)] // ... and nothing is ever judged wrong
    [InlineData(0, "knock knock knock wait", 0, false)]
    public void A_counted_knocking_is_judged_once_the_door_has_been_quiet(int knocksToAnswer, string steps, int heartsLost, bool answered)
    {
        Player.clues = 3;
        var run = Knocking(knocksToAnswer: knocksToAnswer);
        var knock = KnockPoint;
        void Seconds(double seconds)
        {
            for (var i = 0; i < Math.Round(seconds * 60); i++) run.Host.Step();
        }
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "knock": run.Tap(knock); break;
                case "gap": Seconds(DoorKnockCount.QuietSeconds - 0.3); break;
                case "stop": Seconds(DoorKnockCount.QuietSeconds + 0.1); break;
                case "wait": Seconds(5); break;
                case "clue": run.Tap("clueButton"); break;
                case "close": run.Tap("clueCloseButton"); break;
                case "away": run.Host.Input.Feed.Window = new WindowState(Focused: false, Minimised: false, Covered: false); break;
                case "back": run.Host.Input.Feed.Window = WindowState.Attended; break;
                default: throw new ArgumentException(step);
            }
        }
        run.SettleBeat();
        Assert.Equal((heartsLost, answered ? 1 : 0), (5 - Player.hearts, run.Index));
        Assert.Equal(heartsLost, run.LogCount("WRONG"));
        run.AssertNoFailures();
    }

    [Fact]
    public void A_wrong_button_between_knocks_costs_a_heart_but_keeps_the_count()
    {
        var run = Knocking();
        run.Tap(KnockPoint);
        run.Tap(KnockPoint);
        run.AnswerWrong();
        Assert.Equal(4, Player.hearts);
        // Two knocks before the mistake and two after make four. Had the wrong answer reset the
        // count, it would stand at 2 and the index would still be 0.
        run.Tap(KnockPoint);
        run.Tap(KnockPoint);
        Assert.Equal(1, run.Index);
    }

    [Theory]
    [InlineData(ButtonsLayout.VERTICAL, "verticalButtonsText")]
    [InlineData(ButtonsLayout.VERTICAL_MORE_LINES, "verticalMoreLinesButtonsText")]
    [InlineData(ButtonsLayout.GRID, "gridButtonsText")]
    [InlineData(ButtonsLayout.SMALLER_GRID, "smallerGridButtonsText")]
    public void Blinking_answers_flash_for_a_tenth_every_two_real_seconds_with_the_time_scale_at_0(ButtonsLayout layout, string labelName)
    {
        var run = new RunFixture(WithFirst(new QuestionConfigs { customType = CustomTypes.BLINK_OPTIONS, buttonsLayout = layout })).Open();
        var label = run.Get(labelName + "1");
        var labels = run.Controller.CustomQuestion!.actualButtonsText!;
        Assert.All(labels, l => Assert.False(l.Owner.ActiveSelf));
        // Game time stands still from here on, so flashes can only come from a timer that runs on
        // real time.
        run.Host.Clock.TimeScale = 0f;
        var gameTime = run.Host.Clock.GameTime;
        var setupTime = 1 / 60.0; // set up in the first of the two frames the fixture steps
        var flashes = new List<(double Start, double End)>();
        double? start = null;
        // Seven seconds at 60 frames each. Flashes are due at about 2.0, 4.1 and 6.2 seconds and
        // the next only at 8.3, so exactly three fit.
        for (var frame = 0; frame < 60 * 7; frame++)
        {
            run.Host.Step();
            var now = run.Host.Clock.RealTime;
            if (label.ActiveSelf && start == null) start = now;
            // A flash is recorded on the first frame that finds the label hidden again, so its end
            // can be up to a frame late.
            if (!label.ActiveSelf && start is { } s)
            {
                flashes.Add((s, now));
                start = null;
            }
            // Every label of the group flashes together.
            Assert.All(labels, l => Assert.Equal(label.ActiveSelf, l.Owner.ActiveSelf));
        }
        Assert.Equal(3, flashes.Count);
        // Two and a half frames, about 0.042 seconds, because changes are only seen on frame
        // boundaries. A flash of 0.1 seconds may therefore measure between about 0.058 and 0.142.
        const double frameTolerance = 2.5 / 60;
        Assert.InRange(flashes[0].Start - setupTime, 2.0 - frameTolerance, 2.0 + frameTolerance);
        foreach (var (s, e) in flashes) Assert.InRange(e - s, 0.1 - frameTolerance, 0.1 + frameTolerance);
        // From one start to the next is 0.1 seconds shown plus 2 seconds hidden.
        Assert.InRange(flashes[1].Start - flashes[0].Start, 2.1 - frameTolerance, 2.1 + frameTolerance);
        Assert.InRange(flashes[2].Start - flashes[1].Start, 2.1 - frameTolerance, 2.1 + frameTolerance);
        Assert.Equal(gameTime, run.Host.Clock.GameTime);

        // The buttons answer all along, hidden text or not.
        run.AnswerRight();
        Assert.Equal(1, run.Index);
        run.AssertNoFailures();
    }

    [Fact]
    public void The_question_number_is_hidden_for_its_question_and_drawn_again_for_the_next()
    {
        var run = new RunFixture(WithFirst(new QuestionConfigs { customType = CustomTypes.HIDE_QUESTION_NUM })).Open();
        var number = run.Get("questionCountText").GetComponent<TextLabel>()!;
        // The number's object stays active and only its label component is switched off, so the
        // two have to be checked separately.
        Assert.True(number.Owner.ActiveInHierarchy);
        Assert.False(number.Enabled);
        run.AnswerRight();
        Assert.Equal(1, run.Index);
        Assert.True(number.Enabled);
        Assert.Equal("2", number.Text);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(3, true)]
    public void Only_exactly_the_asked_number_of_fingers_answers(int fingers, bool answers)
    {
        var run = new RunFixture(WithFirst(new QuestionConfigs { customType = CustomTypes.TOUCH_QUANTITY, touchQuantity = 3 })).Open();
        for (var id = 0; id < fingers; id++) run.Host.Input.Feed.SetFinger(id, new Vector2(300 + 120 * id, 1500));
        run.Host.Step(20);
        run.SettleBeat();
        Assert.Equal(answers ? 1 : 0, run.Index);
        Assert.Equal(answers ? 1 : 0, run.LogCount("RIGHT"));
        run.Host.Input.Feed.LiftAllFingers();
        run.Host.Step(2);
        Assert.Equal(0, run.LogCount("WRONG"));
        run.AssertNoFailures();
    }

    [Fact]
    public void Adding_a_finger_to_reach_the_count_answers_in_that_frame()
    {
        var run = new RunFixture(WithFirst(new QuestionConfigs { customType = CustomTypes.TOUCH_QUANTITY, touchQuantity = 3 })).Open();
        var feed = run.Host.Input.Feed;
        feed.SetFinger(0, new Vector2(300, 1500));
        feed.SetFinger(1, new Vector2(420, 1500));
        run.Host.Step(10);
        Assert.Equal(0, run.Index);
        feed.SetFinger(2, new Vector2(540, 1500));
        run.Host.Step();
        Assert.Equal(1, run.LogCount("RIGHT"));
        run.SettleBeat();
        Assert.Equal(1, run.Index);
        Assert.Equal(1, run.LogCount("RIGHT"));
    }

    private static RunFixture Silhouette() => new RunFixture(WithFirst(new QuestionConfigs
    {
        customType = CustomTypes.POKEMON_SILHOUETE,
        titleType = TitleType.TEXT_IMAGE,
        imageType = ImageType.IMAGE_SQUARE,
        imageOnQuestion = "star_badge",
        whichButtonIsRight = 2,
    })).Open();

    [Fact]
    public void The_silhouette_stays_black_after_a_wrong_answer_and_the_right_one_reveals_it_then_moves_on_50_frames_later()
    {
        var run = Silhouette();
        var picture = run.Get("squareImage").GetComponent<Image>()!;
        Assert.Equal(Color32.Black, picture.Color);
        run.AnswerWrong();
        Assert.Equal(4, Player.hearts);
        Assert.Equal(Color32.Black, picture.Color);

        run.Host.Input.Feed.SetFinger(0, run.Get("verticalButtons2").WorldCenter);
        run.Host.Step();
        run.Host.Input.Feed.LiftFinger(0);
        run.Host.Step();
        Assert.Equal(Color32.White, picture.Color);
        Assert.Equal(0, run.Index);
        Assert.Equal(1, run.LogCount("RIGHT"));
        // A second press while the picture shows must not answer twice.
        run.Tap("verticalButtons2");
        run.Host.Step(44);
        Assert.Equal(0, run.Index);
        run.Host.Step(6);
        Assert.Equal(1, run.Index);
        Assert.Equal(1, run.LogCount("RIGHT"));
        Assert.Equal(1, Player.lastQuestion);
        run.AssertNoFailures();
    }

    public static TheoryData<QuestionConfigs> ModeQuestions() => new()
    {
        new QuestionConfigs { customType = CustomTypes.DOOR_KNOCK, titleType = TitleType.IMAGE_TEXT, imageOnQuestion = DoorKnockZone.DoorArt },
        new QuestionConfigs { customType = CustomTypes.BLINK_OPTIONS, buttonsLayout = ButtonsLayout.VERTICAL },
        new QuestionConfigs { customType = CustomTypes.HIDE_QUESTION_NUM },
        new QuestionConfigs { customType = CustomTypes.TOUCH_QUANTITY, touchQuantity = 2 },
        new QuestionConfigs { customType = CustomTypes.POKEMON_SILHOUETE, titleType = TitleType.TEXT_IMAGE, imageType = ImageType.IMAGE_SQUARE, imageOnQuestion = "star_badge" },
        new QuestionConfigs { customType = CustomTypes.ANYWHERE_CLICK, whereToClick = AnywhereClick.RED },
        new QuestionConfigs { customType = CustomTypes.ANYWHERE_CLICK, whereToClick = AnywhereClick.TIPS },
        new QuestionConfigs { customType = CustomTypes.ANYWHERE_CLICK, whereToClick = AnywhereClick.ZIBO, ziboSleep = true },
        new QuestionConfigs { customType = CustomTypes.ANYWHERE_CLICK, whereToClick = AnywhereClick.YELLOW },
        new QuestionConfigs { customType = CustomTypes.ANYWHERE_CLICK, whereToClick = AnywhereClick.TITLE, whichTitle = WhichTitle.CLICKABLE_TEXT },
    };

    /// <summary>However a mode question ends (here: skipped), the next ordinary question shows nothing of it.</summary>
    [Theory]
    [MemberData(nameof(ModeQuestions))]
    public void A_mode_leaves_the_next_question_untouched(QuestionConfigs mode)
    {
        var run = new RunFixture(WithFirst(mode)).Open();
        run.Host.Step(130);
        run.Controller.NextQuestion();
        run.Host.Step();
        var presenter = run.Controller.CustomQuestion!;
        var h = presenter.questionHelper!;

        Assert.True(h.numberCount!.Enabled);
        foreach (var message in CustomQuestion.ClickMessages) Assert.False(run.Host.Broadcaster.Has(message), message);
        Assert.All(h.verticalButtons, b => Assert.Equal(1, b.OnClick.Count));
        Assert.False(run.Controller.AnswerOnTip);
        Assert.False(run.Controller.PopUpOpen);
        Assert.False(presenter.doorKnockQuestion || presenter.isTouchQuatity || presenter.blinkOptions || presenter.atSleep);
        Assert.Equal(Color32.White, h.squareImage!.Color);
        Assert.False(h.clickableTextContainer!.ActiveInHierarchy);

        // Nothing of the mode answers or blinks any more: knocks, fingers and the clue button do nothing.
        for (var i = 0; i < 4; i++) run.Tap(new Vector2(800, 1450));
        run.Host.Input.Feed.SetFinger(0, new Vector2(300, 1500));
        run.Host.Input.Feed.SetFinger(1, new Vector2(420, 1500));
        run.Host.Step(3);
        run.Host.Input.Feed.LiftAllFingers();
        run.Host.Step(150);
        Assert.All(h.verticalButtonsText, l => Assert.True(l.Owner.ActiveSelf));
        Assert.Equal(1, run.Index);

        run.AnswerRight();
        Assert.Equal(2, run.Index);
        Assert.Equal(0, run.LogCount("WRONG"));
        run.AssertNoFailures();
    }
}
