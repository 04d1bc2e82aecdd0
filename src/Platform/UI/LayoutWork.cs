namespace Platform.UI;

/// <summary>What the next layout pass owes a rect transform.</summary>
[Flags]
internal enum LayoutWork
{
    None = 0,

    /// <summary>Place the element again (and arrange its layout group, if it has one).</summary>
    Self = 1,

    /// <summary>Place the element and everything below it: its rectangle may have changed.</summary>
    Subtree = 2,
}
