using System.Collections;
using Core.Events;
using Platform;
using Platform.Rendering;

namespace Lumetta.UI;

/// <summary>
/// The level-start slot machine: spins random looks through the reference picture until the player taps,
/// then slows down step by step and settles on the level's reference look.
/// </summary>
public sealed class ReferenceSlotMachine : EventListener
{
    /// <summary>The spin ends once less than this of the slow-down is left.</summary>
    private const float LastStep = 0.2f;

    public List<Sprite> randomSprites = new();
    public float imageSetInterval = 0.02f;
    public string targetId = "referenceImage";

    /// <summary>Slow-down time in seconds; the start state waits this plus one second before the race.</summary>
    public float stopTime = 1f;

    public float timeLeft;
    public bool isStopping;

    private Sprite? _lastImageSet;
    private RoutineHandle _setRandomSpritesRoutine = RoutineHandle.None;
    private float _currentImageSetInterval;

    public Sprite? LastImageSet => _lastImageSet;

    protected override void OnFirstFrame()
    {
        _currentImageSetInterval = imageSetInterval;
        _setRandomSpritesRoutine = StartRoutine(SetRandomSpritesRoutine());
    }

    public override void SubscribeEvents() => GameStartedPlayingEvent.Subscribe(OnGameStartedPlaying);

    public override void UnsubscribeEvents() => GameStartedPlayingEvent.Unsubscribe(OnGameStartedPlaying);

    /// <summary>The player tapped to start: slow down and settle.</summary>
    public void MakeChooseRoutine()
    {
        Log.Info("Making slow down anim");
        isStopping = true;
        GameEventSender.Send(GameEventIds.EndSlotMachine);
    }

    public void OnGameStartedPlaying()
    {
        StopRoutine(_setRandomSpritesRoutine);
        SetRealReference();
    }

    public void SetRealReference() => SetImage(ReferenceManager.Instance.CurrentReference.sprite);

    public void SetRandomSprite() => SetImage(GetRandomSprite());

    /// <summary>
    /// A picture other than the one shown last. With fewer than two pictures to choose from there is no
    /// other one: the only picture (or none) is given again.
    /// </summary>
    public Sprite? GetRandomSprite()
    {
        if (randomSprites.Count == 0) return null;
        if (randomSprites.Count == 1 || !HasOtherThanLast()) return randomSprites[0];
        Sprite drawn;
        do drawn = randomSprites[World.EffectsRandom.Next(randomSprites.Count)];
        while (drawn == _lastImageSet);
        return drawn;
    }

    public void SetImage(Sprite? sprite)
    {
        if (sprite is not null) SetImageEvent.Send(targetId, sprite);
        _lastImageSet = sprite;
    }

    private IEnumerator SetRandomSpritesRoutine()
    {
        timeLeft = stopTime;
        while (timeLeft > LastStep)
        {
            if (isStopping)
            {
                _currentImageSetInterval *= stopTime / timeLeft * 1.05f;
                timeLeft -= _currentImageSetInterval;
            }
            SetRandomSprite();
            if (timeLeft < 0f) break;
            yield return Wait.Seconds(_currentImageSetInterval);
        }
        Log.Info("Setting real reference");
        SetRealReference();
    }

    private bool HasOtherThanLast()
    {
        for (int i = 0; i < randomSprites.Count; i++)
            if (randomSprites[i] != _lastImageSet) return true;
        return false;
    }
}
