using Platform;

namespace Lumetta.Content;

/// <summary>
/// A choice bar built by <see cref="ChoiceBar"/>: the switch the checkpoint shows it by, the bar object
/// (which takes the bar and hint components of its option type), the off-screen place it slides from, and
/// its buttons in their first order.
/// </summary>
internal sealed record ChoiceBarParts(ChoiceBarSlot Slot, SceneObject Bar, Transform StartPos, IReadOnlyList<SceneObject> Buttons);
