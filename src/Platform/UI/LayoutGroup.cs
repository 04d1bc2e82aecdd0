using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Places the active children of its element in a row or a column, in sibling order, each at its own
/// size, with padding, spacing and an alignment of the whole run inside the padded area. It takes
/// over the children's anchors (top-left of this element) and anchored positions; change the row's
/// order by changing sibling order.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();
    private RectOffset _padding;
    private float _spacing;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private bool _reverseArrangement;

    public RectOffset Padding { get => _padding; set { if (_padding == value) return; _padding = value; Changed(); } }

    public float Spacing { get => _spacing; set { if (_spacing == value) return; _spacing = value; Changed(); } }

    public TextAnchor ChildAlignment { get => _childAlignment; set { if (_childAlignment == value) return; _childAlignment = value; Changed(); } }

    /// <summary>Lays the children out from the last sibling to the first.</summary>
    public bool ReverseArrangement { get => _reverseArrangement; set { if (_reverseArrangement == value) return; _reverseArrangement = value; Changed(); } }

    protected abstract bool Horizontal { get; }

    /// <summary>Set while the group moves its own children, whose changes then need no further call back to it.</summary>
    internal bool Arranging { get; private set; }

    /// <summary>Positions the children now (the canvas does this in its layout pass).</summary>
    public void Arrange()
    {
        Arranging = true;
        try
        {
            ArrangeChildren();
        }
        finally
        {
            Arranging = false;
        }
    }

    private void ArrangeChildren()
    {
        var own = SceneObject.GetComponent<RectTransform>();
        if (own is null) return;
        _children.Clear();
        var nodes = SceneObject.ChildrenList;
        for (int i = 0; i < nodes.Count; i++)
        {
            if (!nodes[i].ActiveSelf) continue;
            var child = nodes[i].GetComponent<RectTransform>();
            if (child is not null) _children.Add(child);
        }
        if (_children.Count == 0) return;

        var rect = own.Rect;
        float run = 0f;
        float across = 0f;
        for (int i = 0; i < _children.Count; i++)
        {
            var size = _children[i].Size;
            run += Horizontal ? size.X : size.Y;
            across = MathF.Max(across, Horizontal ? size.Y : size.X);
        }
        run += Spacing * (_children.Count - 1);

        int column = (int)ChildAlignment % 3; // 0 left, 1 centre, 2 right
        int row = (int)ChildAlignment / 3;    // 0 upper, 1 middle, 2 lower
        float innerWidth = rect.Width - Padding.Horizontal;
        float innerHeight = rect.Height - Padding.Vertical;
        float runSpace = Horizontal ? innerWidth - run : innerHeight - run;
        float runOffset = runSpace * (Horizontal ? column : row) * 0.5f;

        // Offsets measured from the element's top-left corner: x to the right, y downwards.
        float cursor = (Horizontal ? Padding.Left : Padding.Top) + runOffset;
        for (int k = 0; k < _children.Count; k++)
        {
            var child = _children[ReverseArrangement ? _children.Count - 1 - k : k];
            var size = child.Size;
            float x, y;
            if (Horizontal)
            {
                x = cursor;
                y = Padding.Top + (innerHeight - size.Y) * row * 0.5f;
                cursor += size.X + Spacing;
            }
            else
            {
                y = cursor;
                x = Padding.Left + (innerWidth - size.X) * column * 0.5f;
                cursor += size.Y + Spacing;
            }
            var pivot = child.Pivot;
            // The child's pivot, relative to this element's top-left corner (y up again).
            var pivotFromTopLeft = new Vector2(x + size.X * pivot.X, -(y + size.Y * (1f - pivot.Y)));
            var anchor = new Vector2(0f, 1f);
            if (child.AnchorMin != anchor || child.AnchorMax != anchor || child.SizeDelta != size || child.AnchoredPosition != pivotFromTopLeft)
                child.Set(anchor, anchor, pivotFromTopLeft, size);
        }
    }

    /// <summary>Asks the next layout pass to arrange the children again.</summary>
    private void Changed() => SceneObjectOrNull?.GetComponent<RectTransform>()?.MarkLayout(LayoutWork.Self);

    protected override void OnEnabled() => Changed();
}
