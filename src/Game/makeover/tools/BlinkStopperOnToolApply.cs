using Lumetta.CharacterNamespace;

namespace Lumetta.Tool;

/// <summary>The runner keeps its eyes open while its tool closes in, and may blink again when it stops.</summary>
public class BlinkStopperOnToolApply : ToolEventsListener
{
    private CharacterControlBehaviour? _characterControlBehaviour;

    protected override void OnFirstFrame() =>
        _characterControlBehaviour = GetComponentInParent<CharacterControlBehaviour>(includeInactive: true);

    public override void OnToolPreparingApply(float ratio) => _characterControlBehaviour?.EmotionsHandler?.SetCanBlink(false);

    public override void OnToolStoppedApply() => _characterControlBehaviour?.EmotionsHandler?.SetCanBlink(true);
}
