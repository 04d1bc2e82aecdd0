using Core.UI;

namespace Lumetta.Content;

/// <summary>A line of instruction over a treatment, shown and hidden by its id while its hint runs.</summary>
internal sealed class InstructionBanner : UIElement
{
}
