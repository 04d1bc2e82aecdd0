namespace Lumetta.CheckPoints;

/// <summary>A door of the lip laser; it opens like any other door.</summary>
public class LaserDoor : Door
{
}
