using Core;
using Lumetta.MakeOver;
using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// Puts eyelash styles on the runner's eyes: each eye has a short and a long eyelash mesh, and a style
/// shows on the one it is made for while the other hides. Also knows where on each eye a false eyelash
/// is dropped.
/// </summary>
public class CharacterEyelashCreator : Component, IEyelashWearer
{
    public Transform? rightEyelash;
    public Transform? leftEyelash;
    public EyelashData? eyelashData;

    private readonly List<EyelashContainer> _containers = new();
    private bool _gathered;

    public IReadOnlyList<EyelashContainer> Containers
    {
        get { Gather(); return _containers; }
    }

    protected override void OnCreated() => Gather();

    public void SetEyelash(EyelashType eyelashType, Direction direction)
    {
        Gather();
        Log.Info("Setting eyelash for " + eyelashType + direction);
        CreateEyelash(eyelashData?.Get(eyelashType), direction);
    }

    /// <summary>The style the runner shows: that of the first eyelash mesh shown, or its own lashes when none is.</summary>
    public EyelashType GetActiveEyelash()
    {
        Gather();
        for (int i = 0; i < _containers.Count; i++)
            if (_containers[i].IsActive()) return _containers[i].CurrentEyelashType;
        return EyelashType.Eyelash10;
    }

    public Transform GetEyelashTransformFor(Direction direction) =>
        (direction == Direction.Left ? leftEyelash : rightEyelash)
        ?? throw new InvalidOperationException($"{nameof(CharacterEyelashCreator)} on '{Name}' has no drop point for the {direction} eye.");

    /// <summary>
    /// Shows <paramref name="eyelashDatum"/> on the eye of <paramref name="direction"/>. A style with no
    /// datum (the runner's own lashes) hides that eye's false eyelashes.
    /// </summary>
    public void CreateEyelash(EyelashDatum? eyelashDatum, Direction direction)
    {
        for (int i = 0; i < _containers.Count; i++)
        {
            var container = _containers[i];
            if (container.direction != direction) continue;
            if (eyelashDatum is not null && eyelashDatum.containerType == container.containerType && eyelashDatum.material is not null)
                container.Set(eyelashDatum.material, eyelashDatum.eyelashType);
            else container.Disable();
        }
    }

    public void TestEyelashChange(EyelashData data, EyelashType eyelashType, Direction direction)
    {
        Gather();
        CreateEyelash(data.Get(eyelashType), direction);
    }

    private void Gather()
    {
        if (_gathered) return;
        _gathered = true;
        SceneObject.GetComponentsInChildren(includeInactive: true, results: _containers);
    }
}
