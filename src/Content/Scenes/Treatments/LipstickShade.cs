using Lumetta.MakeOver;

namespace Lumetta.Content;

/// <summary>One shade of the lipstick asset: its type, a name for people, and its colour as "#RRGGBB".</summary>
public sealed class LipstickShade
{
    public LipstickType lipstickType;
    public string name = "";
    public string color = "";
}
