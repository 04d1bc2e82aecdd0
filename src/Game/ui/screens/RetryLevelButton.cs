using Core.Events;

namespace Core.UI;

/// <summary>The lose screen's button: loads the current progression again, which a loss leaves unchanged.</summary>
public sealed class RetryLevelButton : UIButton
{
    public override void OnClick() => LoadCurrentProgressionEvent.Send();
}
