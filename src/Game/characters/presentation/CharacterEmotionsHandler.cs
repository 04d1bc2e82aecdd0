using Core;
using Lumetta.CheckPoints;
using Platform;
using Platform.Animation;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// The runner's face: a smile, a wink or a raised eyebrow after a treatment, pain while the laser
/// burns, no blinking while a tool works, and a happy idle for the photograph and the podium.
/// A runner without a face animator keeps its face as painted.
/// </summary>
public class CharacterEmotionsHandler : CharacterEventListener
{
    private const float DefaultTime = 0.5f;

    private static readonly int PainFromLaser = Animator.StringToHash("painFromLaser");
    private static readonly int BigSmile = Animator.StringToHash("bigSmile");
    private static readonly int SmallSmile = Animator.StringToHash("smallSmile");
    private static readonly int EyebrowLift = Animator.StringToHash("eyebrowLift");
    private static readonly int WinkTrigger = Animator.StringToHash("wink");
    private static readonly int HappinessIdle = Animator.StringToHash("happinessIdle");
    private static readonly int Happiness = Animator.StringToHash("happiness");

    public Animator? animator;
    public AnimationTimesForEmotions? animTimesForEmotions;
    public List<CheckPointEmotionData> checkPointEmotionData = new();

    private bool _isInPain;

    public bool IsInPain => _isInPain;


    /// <summary>How long the emotion after a treatment of <paramref name="checkPointType"/> lasts; the default without an entry.</summary>
    public float GetAnimTimeFor(CheckPointType checkPointType)
    {
        if (animTimesForEmotions is null) return DefaultTime;
        var entries = animTimesForEmotions.animTimesData;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].checkPointType == checkPointType) return entries[i].waitTime;
        return animTimesForEmotions.defaultTime;
    }

    public void MakeHappinessIdle(float happinessRatio, bool happinessIdle)
    {
        Log.Info("Making happiness " + (animator?.Name ?? ""));
        var face = animator;
        if (face is null) return;
        face.SetBool(HappinessIdle, happinessIdle);
        face.SetFloat(Happiness, happinessRatio);
    }

    public void SetCanBlink(bool canBlink) => animator?.SetBool("canBlink", canBlink);

    public override void OnCharacterCompleteCheckPoint(CheckPointType checkPointType)
    {
        var checkPointHandler = Character.CharacterCheckPointHandler;
        if (checkPointHandler is null || !checkPointHandler.HasAdditionalCheckPoint)
        {
            for (int i = 0; i < checkPointEmotionData.Count; i++)
            {
                var entry = checkPointEmotionData[i];
                if (entry.checkPointType != checkPointType) continue;
                FunctionDelayUtility.CallDelayed((Action<EmotionType>)MakeEmotionWhileAlive, entry.advanced ? entry.delay : 0f, entry.emotionType);
                break;
            }
        }
        OnStopPainFromLaser();
    }

    // The emotion may come after the runner has gone with its level.
    private void MakeEmotionWhileAlive(EmotionType emotionType)
    {
        if (this.IsAlive()) MakeEmotion(emotionType);
    }

    /// <summary>Shows <paramref name="emotionType"/> on the face; <see cref="EmotionType.None"/> shows nothing.</summary>
    public void MakeEmotion(EmotionType emotionType)
    {
        switch (emotionType)
        {
            case EmotionType.SmallSmile: animator?.SetTrigger(SmallSmile); break;
            case EmotionType.BigSmile: animator?.SetTrigger(BigSmile); break;
            case EmotionType.EyebrowRiseUp: animator?.SetTrigger(EyebrowLift); break;
            case EmotionType.Wink: animator?.SetTrigger(WinkTrigger); break;
        }
    }

    public override void OnPainFromLaser()
    {
        var face = animator;
        if (face is not null && !face.GetBool(PainFromLaser)) face.SetBool(PainFromLaser, true);
        _isInPain = true;
    }

    public override void OnStopPainFromLaser()
    {
        var face = animator;
        if (face is not null && face.GetBool(PainFromLaser)) face.SetBool(PainFromLaser, false);
        _isInPain = false;
    }
}
