namespace Lumetta.CheckPoints;

/// <summary>A door of the teeth whitening room; it opens like any other door.</summary>
public class TeethWhiteningDoor : Door
{
}
