using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;

namespace Lumetta.Guides;

/// <summary>
/// A hint shown at a checkpoint of <see cref="checkPointType"/> and addressed by <see cref="id"/>.
/// What a hint shows, and when, joins with the guides; the commands by id already reach it.
/// </summary>
public abstract class CheckPointGuideActivator : CharacterEventListener
{
    public CheckPointType checkPointType;
    public string id = "";

    public bool IsID(string guideId) => string.Equals(id, guideId, StringComparison.Ordinal);

    public virtual void Activate()
    {
    }

    public virtual void MakeSuccess()
    {
    }

    public virtual void MakeNeutral()
    {
    }

    public virtual void Complete()
    {
    }
}
