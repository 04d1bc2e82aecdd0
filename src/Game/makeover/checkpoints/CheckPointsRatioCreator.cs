using Core;
using Core.Events;

namespace Lumetta.CheckPoints;

/// <summary>
/// Answers the checkpoint bar's request with the level's checkpoints and the fixed positions of their
/// markers along the bar: 0 for the start, one entry per marker, 1 for the finish.
/// </summary>
public class CheckPointsRatioCreator : SingletonComponent<CheckPointsRatioCreator>
{
    private static readonly float[] Two = { 0f, 0.5f, 1f };
    private static readonly float[] Three = { 0f, 0.33f, 0.66f, 1f };
    private static readonly float[] Four = { 0f, 0.25f, 0.5f, 0.75f, 1f };
    private static readonly float[] Five = { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f };
    private static readonly float[] Six = { 0f, 0.2f, 0.3f, 0.4f, 0.7f, 0.85f, 1f };
    private static readonly float[] Other = { 0f, 0.15f, 0.3f, 0.45f, 0.6f, 0.75f, 0.9f, 1f };

    private bool _subscribed;

    protected override void InitializeSingleton()
    {
    }

    /// <summary>The marker table for <paramref name="count"/> = checkpoints + 1; a new copy each call.</summary>
    public float[] GetRatiosByCount(int count)
    {
        var table = count switch
        {
            2 => Two,
            3 => Three,
            4 => Four,
            5 => Five,
            6 => Six,
            _ => Other,
        };
        return (float[])table.Clone();
    }

    protected override void OnFirstFrame() => SubscribeEvents();

    // A creator left behind by an unloaded level must not answer for the next one.
    protected override void OnDestroyed() => RemoveSubscription();

    public void SubscribeEvents()
    {
        if (_subscribed) return;
        GameEventIds.CheckPointHandle.Subscribe(new Action<CheckpointDataEventArgs>(OnRequestCheckPointData));
        _subscribed = true;
    }

    /// <summary>Kept beside <see cref="SubscribeEvents"/>; the request stays answered while the creator lives.</summary>
    public void UnsubscribeEvents()
    {
    }

    private void RemoveSubscription()
    {
        if (!_subscribed) return;
        GameEventIds.CheckPointHandle.Unsubscribe(new Action<CheckpointDataEventArgs>(OnRequestCheckPointData));
        _subscribed = false;
    }

    private void OnRequestCheckPointData(CheckpointDataEventArgs args)
    {
        var collector = CheckPointsCollector.Instance;
        args.CheckPoints = collector.CheckPoints;
        args.Ratios = GetRatiosByCount(collector.CheckPointsCount + 1);
    }
}
