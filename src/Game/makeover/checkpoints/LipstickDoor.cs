namespace Lumetta.CheckPoints;

/// <summary>A door of the lipstick bar; it opens like any other door.</summary>
public class LipstickDoor : Door
{
}
