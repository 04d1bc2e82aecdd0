namespace Lumetta.CheckPoints;

/// <summary>A door of the eyebrow salon; it opens like any other door.</summary>
public class EyebrowDoor : Door
{
}
