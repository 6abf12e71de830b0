/*
 * Checks that the controls legend covers every phone input and that questions declare the inputs
 * they need. EveryInput feeds the legend test here and the gamepad tests too, so a new DeviceInput
 * value is tested in both without being listed by hand.
 */
using Truque.Desktop.Window;
using Truque.Game.Puzzles;

namespace Truque.Desktop.Tests.Window;

public class ControlsLegendTests
{
    public static TheoryData<DeviceInput> EveryInput()
    {
        var inputs = new TheoryData<DeviceInput>();
        foreach (var input in Enum.GetValues<DeviceInput>())
            if (input != DeviceInput.None) inputs.Add(input);
        return inputs;
    }

    [Theory]
    [MemberData(nameof(EveryInput))]
    public void Every_phone_input_a_question_can_need_has_a_desktop_control(DeviceInput input)
    {
        // Compared for equality, not as flags: a line standing for two inputs at once would cover
        // neither.
        Assert.Contains(Enumerable.Range(0, ControlsText.Lines.Length), i => ControlsText.Lines[i].Stands == input);
    }

    [Fact]
    public void A_run_question_declares_the_inputs_of_its_kind()
    {
        var kinds = QuestionKinds.Shipped();
        var fingers = new Truque.Game.Records.QuestionConfigs { customType = Truque.Game.Records.CustomTypes.TOUCH_QUANTITY, touchQuantity = 3 };
        var plain = new Truque.Game.Records.QuestionConfigs();

        // The inputs are flags: the finger-counting question adds Fingers to the Tap that a plain
        // one needs.
        Assert.Equal(DeviceInput.Tap | DeviceInput.Fingers, kinds.NeedsOf(fingers));
        Assert.Equal(DeviceInput.Tap, kinds.NeedsOf(plain));
    }
}
