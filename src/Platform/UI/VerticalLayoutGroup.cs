namespace Platform.UI;

/// <summary>Children stacked from top to bottom in sibling order.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override bool Horizontal => false;
}
