using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// A perfume bottle on the track. Its flight to the runner and the clean smell it gives join with the
/// collectables; for now it marks a level that has perfume, so runners keep their smell cloud there.
/// </summary>
public class CollectableParfume : Component
{
}
