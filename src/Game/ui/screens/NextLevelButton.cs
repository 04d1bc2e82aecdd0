using Core.Events;

namespace Core.UI;

/// <summary>The win screen's button: loads the current progression, which the win has already advanced.</summary>
public class NextLevelButton : UIButton
{
    public override void OnClick() => LoadCurrentProgressionEvent.Send();
}
