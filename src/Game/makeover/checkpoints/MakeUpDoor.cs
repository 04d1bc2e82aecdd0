namespace Lumetta.CheckPoints;

/// <summary>A door of the make-up studio; it opens like any other door.</summary>
public class MakeUpDoor : Door
{
}
