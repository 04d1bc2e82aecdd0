using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Platform.Animation;

namespace Lumetta.Content;

/// <summary>
/// The runners' animator set-ups. The body switches between its poses on the handlers' triggers from
/// any state; the face plays a short expression on a trigger and falls back to its neutral look,
/// holds pain while the laser burns and a happy look while it is asked to.
/// </summary>
public static class RunnerAnimators
{
    public const string Run = "Run", Sit = "Sit", Victory = "Victory", Lose = "Lose", Skate = "Skate", Bike = "Bike";
    public const string Neutral = "Neutral", SmallSmile = "SmallSmile", BigSmile = "BigSmile", EyebrowLift = "EyebrowLift",
        Wink = "Wink", Pain = "Pain", Happy = "Happy";

    public static AnimatorController Body()
    {
        var c = new AnimatorController { name = "Runner body" };
        c.AddFloat("movementRatio").AddFloat("idleSpeed", 1f);
        c.AddState(Run, 1f).AddState(Sit, 2f).AddState(Victory, 1.2f).AddState(Lose, 3f).AddState(Skate, 1f).AddState(Bike, 1f);
        Pose(c, "moving", Run);
        Pose(c, "sitting", Sit);
        Pose(c, "victory", Victory);
        Pose(c, "lose", Lose);
        Pose(c, "skateBoard", Skate);
        Pose(c, "bicycle", Bike);
        return c;
    }

    private static void Pose(AnimatorController c, string trigger, string state)
    {
        c.AddTrigger(trigger);
        c.AddAnyStateTransition(state).When(AnimatorCondition.If(trigger));
    }

    public static AnimatorController Face()
    {
        var c = new AnimatorController { name = "Runner face" };
        c.AddBool("painFromLaser").AddBool("happinessIdle").AddFloat("happiness").AddBool("canBlink", true);
        c.AddState(Neutral, 1f).AddState(Pain, 1f).AddState(Happy, 1f);
        c.AddTransition(Neutral, Pain).When(AnimatorCondition.If("painFromLaser"));
        c.AddTransition(Pain, Neutral).When(AnimatorCondition.IfNot("painFromLaser"));
        c.AddTransition(Neutral, Happy).When(AnimatorCondition.If("happinessIdle"));
        c.AddTransition(Happy, Neutral).When(AnimatorCondition.IfNot("happinessIdle"));
        Expression(c, "smallSmile", SmallSmile, 1.2f);
        Expression(c, "bigSmile", BigSmile, 1.4f);
        Expression(c, "eyebrowLift", EyebrowLift, 1.2f);
        Expression(c, "wink", Wink, 0.8f);
        return c;
    }

    // A one-shot expression from the neutral face that returns to it when played through.
    private static void Expression(AnimatorController c, string trigger, string state, float length)
    {
        c.AddTrigger(trigger);
        c.AddState(state, length, loop: false);
        c.AddTransition(Neutral, state).When(AnimatorCondition.If(trigger));
        c.AddTransition(state, Neutral).WithExitTime(1f);
    }

    /// <summary>The expression each treatment leaves on a runner's face.</summary>
    public static IEnumerable<CheckPointEmotionData> Emotions()
    {
        yield return Emotion(CheckPointType.Botox, EmotionType.EyebrowRiseUp);
        yield return Emotion(CheckPointType.Teeth, EmotionType.BigSmile);
        yield return Emotion(CheckPointType.Nails, EmotionType.SmallSmile);
        yield return Emotion(CheckPointType.MakeUp, EmotionType.Wink);
        yield return Emotion(CheckPointType.HairBrushing, EmotionType.SmallSmile);
        yield return Emotion(CheckPointType.Lipstick, EmotionType.BigSmile);
        yield return Emotion(CheckPointType.EyeBrows, EmotionType.EyebrowRiseUp);
        yield return Emotion(CheckPointType.Tattoo, EmotionType.Wink);
        yield return Emotion(CheckPointType.LaserForLips, EmotionType.SmallSmile, delay: 0.2f);
        yield return Emotion(CheckPointType.Eyelash, EmotionType.Wink);
        yield return Emotion(CheckPointType.EyeSurgery, EmotionType.EyebrowRiseUp);
    }

    private static CheckPointEmotionData Emotion(CheckPointType type, EmotionType emotion, float delay = 0f) =>
        new() { checkPointType = type, emotionType = emotion, advanced = delay > 0f, delay = delay };
}
