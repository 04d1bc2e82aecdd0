using Core.UI;

namespace Game.Tests.UI;

/// <summary>A UI element with nothing of its own.</summary>
public sealed class TestElement : UIElement
{
}
