using Lumetta.CheckPoints;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// Shows the runner's checkpoint items of the treatment that is open and hides all others: on entry, at
/// a follow-up's start, on completion (the items that go early), on leaving, and at the end of the race.
/// </summary>
public class CharacterCheckPointPreparer : CharacterEventListener
{
    private readonly List<CheckPointItem> _characterCheckPointData = new();

    protected override void OnCreated()
    {
        base.OnCreated();
        Collect();
    }

    public override void OnCharacterEnteredCheckPoint(CheckPoint checkPoint) => PrepareAll(checkPoint.checkPointType);

    public override void OnCharacterStartAdditionalCheckpoint(AdditionalCheckpointData data) => PrepareAll(data.checkpointType);

    public override void OnCharacterCompleteCheckPoint(CheckPointType checkPointType)
    {
        Collect();
        for (int i = 0; i < _characterCheckPointData.Count; i++)
            if (_characterCheckPointData[i].disappearOnComplete) _characterCheckPointData[i].PrepareForComplete();
    }

    public override void OnCharacterExitCheckPoint(CheckPointType checkPointType)
    {
        Collect();
        for (int i = 0; i < _characterCheckPointData.Count; i++) _characterCheckPointData[i].PrepareForComplete();
    }

    public override void OnCharacterWon(CharacterControlBehaviour character) => PrepareAll(CheckPointType.None);

    public override void OnCharacterLose(CharacterControlBehaviour character) => PrepareAll(CheckPointType.None);

    private void PrepareAll(CheckPointType type)
    {
        for (int i = 0; i < _characterCheckPointData.Count; i++) _characterCheckPointData[i].Prepare(type);
    }

    private void Collect()
    {
        _characterCheckPointData.Clear();
        SceneObject.GetComponentsInChildren(includeInactive: true, results: _characterCheckPointData);
        for (int i = _characterCheckPointData.Count - 1; i >= 0; i--)
            if (_characterCheckPointData[i].dontActivate) _characterCheckPointData.RemoveAt(i);
    }
}
