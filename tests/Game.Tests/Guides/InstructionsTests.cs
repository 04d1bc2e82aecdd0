/*
 * Checks the instruction box in a headless GuideWorld: an instruction is set with a follow-up, ten
 * frames pass, then a scripted click closes the box. xUnit builds the class anew for each case, so
 * the cases share no world.
 */
using System.Numerics;
using Lumetta.Guides;
using Platform.UI;

namespace Game.Tests.Guides;

/// <summary>The instruction box: its texts in capitals, shown until the next click, which runs what follows.</summary>
public sealed class InstructionsTests : IDisposable
{
    private readonly GuideWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(Instructions.InstructionType.TapToStart, "TAP TO START")]
    [InlineData(Instructions.InstructionType.TapAndHoldToBurn, "TAP & HOLD TO BURN")]
    [InlineData(Instructions.InstructionType.TapFinishDecorations, "TAP TO FINISH DECORATE")]
    [InlineData((Instructions.InstructionType)99, "")]
    public void An_instruction_shows_its_text_in_capitals_until_the_next_click(Instructions.InstructionType type, string shown)
    {
        var box = _w.world.CreateObject("Box");
        // Starts from "old" so that the 99 case, which expects an empty text, proves the value was
        // replaced rather than never written.
        var text = box.AddComponent(new Text { Value = "old" });
        var instructions = _w.world.CreateObject("Instructions").AddComponent(new Instructions { TextBox = box });
        _w.world.Step();
        Assert.False(box.ActiveSelf);
        int after = 0;

        instructions.SetInstruction(type, () => after++);
        _w.world.StepFrames(10);
        Assert.True(box.ActiveSelf);
        Assert.Equal(shown, text.Value);
        // Frame numbers in the script are absolute, hence the offset from the current count; the
        // press comes in the next step.
        _w.input.Click(_w.world.Time.FrameCount + 1, new Vector2(10, 10));
        _w.world.StepFrames(3);

        Assert.False(box.ActiveSelf);
        Assert.Equal(1, after);
    }
}
