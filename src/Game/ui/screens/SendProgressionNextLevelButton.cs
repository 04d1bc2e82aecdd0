using Core.Events;

namespace Core.UI;

/// <summary>
/// A developer's next-level button that needs no win: asks for the current progression's scenes, then
/// advances the progression. The core of the current level loads; by the time it pulls in its other
/// scenes the progression has moved on, so they are those of the advanced progression.
/// </summary>
public sealed class SendProgressionNextLevelButton : NextLevelButton
{
    public override void OnClick()
    {
        LoadCurrentProgressionEvent.Send();
        ProgressionEvent.Send();
    }
}
