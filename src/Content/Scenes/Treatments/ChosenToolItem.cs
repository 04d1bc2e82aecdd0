using Lumetta.CharacterNamespace;

namespace Lumetta.Content;

/// <summary>
/// The checkpoint item of a tool made for one choice (a lipstick picked on the bar): once its treatment
/// hides it, it flies out and is gone, so the next stop of its kind starts with a fresh choice instead of
/// calling this one back.
/// </summary>
public sealed class ChosenToolItem : CheckPointItem
{
    private bool _spent;

    public override void Prepare(Lumetta.CheckPoints.CheckPointType type)
    {
        if (_spent || IsDestroyed) return;
        base.Prepare(type);
    }

    public override void PrepareForComplete()
    {
        if (IsDestroyed) return;
        base.PrepareForComplete();
    }

    public override void DeactivateGroup()
    {
        _spent = true;
        base.DeactivateGroup();
    }

    // The flight out ends by hiding the tool.
    protected override void OnDisabled()
    {
        if (_spent) World.Destroy(SceneObject);
    }
}
