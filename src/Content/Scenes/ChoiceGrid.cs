using System.Numerics;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// Lays a choice bar's buttons out in rows of <see cref="columns"/>, in sibling order, centred on the
/// element: the bar reorders its buttons by sibling place, and the grid follows within the frame.
/// </summary>
public sealed class ChoiceGrid : Component
{
    public int columns = 5;
    public Vector2 cell = new(100f, 100f);

    protected override void OnEnabled() => Arrange();

    protected override void OnFrame() => Arrange();

    public void Arrange()
    {
        var children = SceneObject.Children;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) count++;
        int rows = (count + columns - 1) / columns;
        int placed = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect) continue;
            int row = placed / columns, column = placed % columns;
            int inRow = Math.Min(columns, count - row * columns);
            var at = new Vector2((column - (inRow - 1) * 0.5f) * cell.X, ((rows - 1) * 0.5f - row) * cell.Y);
            if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
            placed++;
        }
    }
}
