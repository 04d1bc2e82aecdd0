using Core.UI;

namespace Lumetta.UI;

/// <summary>
/// The "ONE MORE!" badge (element "followUpHint"): shown by the player's runner when a treatment is done
/// and another one follows at the same door, so the player knows to stay and carry on.
/// </summary>
public sealed class FollowUpHint : UIElement
{
    public const string ElementId = "followUpHint";
    public const string Text = "ONE MORE!";
}
