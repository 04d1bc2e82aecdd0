using Core;

namespace Lumetta.CheckPoints;

/// <summary>
/// Finds the level's checkpoints and finish area once and keeps them until the level they belong to is
/// gone. The list is in the engine's search order; callers that need track order sort it themselves.
/// </summary>
public class CheckPointsCollector : SingletonComponent<CheckPointsCollector>
{
    private List<CheckPoint>? _checkPoints;
    private LevelEndArea? _levelEndArea;

    public List<CheckPoint> CheckPoints
    {
        get
        {
            if (_checkPoints is null || _checkPoints.Count == 0 || _checkPoints[0].IsDestroyed)
            {
                _checkPoints ??= new List<CheckPoint>();
                _checkPoints.Clear();
                World.FindObjectsOfType(false, _checkPoints);
                for (int i = _checkPoints.Count - 1; i >= 0; i--)
                    if (!_checkPoints[i].Enabled) _checkPoints.RemoveAt(i);
            }
            return _checkPoints;
        }
    }

    /// <summary>The number of main checkpoints; follow-ups are not counted.</summary>
    public int CheckPointsCount => CheckPoints.Count;

    public LevelEndArea? LevelEndArea
    {
        get
        {
            if (_levelEndArea is null || _levelEndArea.IsDestroyed) _levelEndArea = World.FindObjectOfType<LevelEndArea>();
            return _levelEndArea;
        }
    }

    protected override void InitializeSingleton() => _checkPoints = new List<CheckPoint>();

    public bool ContainsMain(CheckPointType checkPointType)
    {
        var checkPoints = CheckPoints;
        for (int i = 0; i < checkPoints.Count; i++)
            if (checkPoints[i].checkPointType == checkPointType) return true;
        return false;
    }

    public bool ContainsWithAdditionalCheckPoints(CheckPointType checkPointType)
    {
        var checkPoints = CheckPoints;
        for (int i = 0; i < checkPoints.Count; i++)
        {
            var checkPoint = checkPoints[i];
            if (checkPoint.checkPointType == checkPointType) return true;
            var additional = checkPoint.additionalCheckpoints;
            for (int j = 0; j < additional.Count; j++)
                if (additional[j].checkpointType == checkPointType) return true;
        }
        return false;
    }

    /// <summary>A new set of every kind of treatment in the level, follow-ups included.</summary>
    public HashSet<CheckPointType> AllCheckpointTypes
    {
        get
        {
            var types = new HashSet<CheckPointType>();
            var checkPoints = CheckPoints;
            for (int i = 0; i < checkPoints.Count; i++)
            {
                types.Add(checkPoints[i].checkPointType);
                var additional = checkPoints[i].additionalCheckpoints;
                for (int j = 0; j < additional.Count; j++) types.Add(additional[j].checkpointType);
            }
            return types;
        }
    }
}
