namespace Lumetta.MakeOver;

/// <summary>The shade of a lipstick; also stored in a reference look and chosen on the lipstick bar.</summary>
public enum LipstickType
{
    None = 0,
    Lipstick1 = 1,
    Lipstick2 = 2,
    Lipstick3 = 3,
    Lipstick4 = 4,
    Lipstick5 = 5,
    Lipstick6 = 6,
    Lipstick7 = 7,
    Lipstick8 = 8,
    Lipstick9 = 9,
    Lipstick10 = 10,
}
