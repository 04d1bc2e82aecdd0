using Core.Events;
using Platform;

namespace Core.UI;

/// <summary>
/// Operations to bind to a control's click: both reload the level of the current progression, which
/// after a win is already the next level and after a loss the same one.
/// </summary>
public class LevelButton : Component
{
    public virtual void SendLoadNextLevelEvent() => LoadCurrentProgressionEvent.Send();

    public virtual void SendRestartLevelEvent() => LoadCurrentProgressionEvent.Send();
}
