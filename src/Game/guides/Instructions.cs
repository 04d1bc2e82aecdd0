using Platform;
using Platform.Input;
using Platform.UI;

namespace Lumetta.Guides;

/// <summary>
/// A line of instruction in a text box: <see cref="SetInstruction"/> writes one of the known texts in capitals
/// and shows it; the next click hides it and runs what was to follow.
/// </summary>
public class Instructions : Component
{
    public enum InstructionType
    {
        TapToStart = 0,
        PushTheObjectToTheSand = 1,
        ChooseTheWaxColor = 2,
        TapAndHoldToRoll = 3,
        TapAndHoldToDipCandle = 4,
        TAPAndHOLDTOMOLD = 5,
        TapAndHoldToBurn = 6,
        TapFinishDecorations = 7,
    }

    public SceneObject? TextBox;
    public Action? AfterAction;
    public SceneObject? OnObject;

    /// <summary>The text of an instruction as written; empty for a value that is not one.</summary>
    public static string TextOf(InstructionType type) => type switch
    {
        InstructionType.TapToStart => "Tap To Start",
        InstructionType.PushTheObjectToTheSand => "Push The Object To The Sand",
        InstructionType.ChooseTheWaxColor => "Choose The Wax Color",
        InstructionType.TapAndHoldToRoll => "Tap & Hold To Roll",
        InstructionType.TapAndHoldToDipCandle => "Tap & Hold To Dip Candle",
        InstructionType.TAPAndHOLDTOMOLD => "TAP & HOLD TO MOLD",
        InstructionType.TapAndHoldToBurn => "Tap & Hold To Burn",
        InstructionType.TapFinishDecorations => "Tap To Finish Decorate",
        _ => "",
    };

    protected override void OnFirstFrame() => TextBox?.SetActive(false);

    public void SetInstruction(InstructionType type, Action? action)
    {
        string text = TextOf(type).ToUpperInvariant();
        OnObject = TextBox;
        if (TextBox?.GetComponent<Text>() is { } label) label.Value = text;
        TextBox?.SetActive(true);
        AfterAction = action;
    }

    protected override void OnFrame()
    {
        if (OnObject is null || !World.Input.GetMouseButtonDown(MouseButton.Left)) return;
        OnObject.SetActive(false);
        OnObject = null;
        var after = AfterAction;
        AfterAction = null;
        after?.Invoke();
    }
}
