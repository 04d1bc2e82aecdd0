using Platform;

namespace Lumetta.Guides;

/// <summary>A hint by id that does nothing yet; a level can place it where a hint will go.</summary>
public class Guide : Component
{
    public string id = "";

    public bool IsID(string guideId) => string.Equals(id, guideId, StringComparison.Ordinal);

    public virtual void Activate()
    {
    }

    public virtual void MakeSuccess()
    {
    }

    public virtual void Complete()
    {
    }
}
