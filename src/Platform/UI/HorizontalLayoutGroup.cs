namespace Platform.UI;

/// <summary>Children side by side from left to right in sibling order.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override bool Horizontal => true;
}
