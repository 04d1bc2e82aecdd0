/*
 * Builds a small world on a manual clock of 1/60 s per step, with a capturing log and one feedback
 * manager filled from the caller's pools. A test adds a text with Text, sets it off itself, then
 * samples it with RunAnimation; these share the one world, which Dispose ends.
 */
using Lumetta.UI;
using Platform;
using Platform.UI;

namespace Game.Tests.UI;

/// <summary>A world with a feedback manager holding the given pools, and helpers to add texts and sample them.</summary>
public sealed class FeedbackWorld : IDisposable
{
    public readonly World world = new(new ManualClock(1f / 60));
    public readonly CapturingLogSink log = new();
    public readonly FeedBackManager manager;

    public FeedbackWorld(params (FeedbackType Kind, string[] Texts)[] pools)
    {
        world.Logger.AddSink(log);
        var info = new FeedbackInfo();
        foreach (var (kind, texts) in pools)
        {
            var pool = new List<FeedbackData>();
            // Entries of one pool differ in colour as well as words: index 0 gives (0.1, 0.5, 1),
            // index 2 gives (0.3, 0.5, 0.8).
            for (int i = 0; i < texts.Length; i++)
                pool.Add(new FeedbackData { feedback = texts[i], color = new Color(0.1f * (i + 1), 0.5f, 1f - 0.1f * i) });
            info.feedBacks.Add(new Feedback { feedbackType = kind, feedBackPool = pool });
        }
        manager = world.CreateObject("FeedBackManager").AddComponent(new FeedBackManager { feedBackInfo = info });
    }

    public FeedBackText Text(FeedbackType kind, string name = "Feedback")
    {
        var obj = world.CreateObject(name);
        var text = obj.AddComponent(new Text { Color = Color.White with { A = 0f } });
        return obj.AddComponent(new FeedBackText { feedBackType = kind, text = text });
    }

    public double Now => world.Time.Time;

    /// <summary>Steps frames until the text's animation ends (at most <paramref name="maxSeconds"/>); returns the alpha of every frame.</summary>
    public List<float> RunAnimation(FeedBackText text, double maxSeconds = 5)
    {
        var alphas = new List<float>();
        double end = world.Time.UnscaledTime + maxSeconds;
        while (text.IsAnimating && world.Time.UnscaledTime < end)
        {
            world.StepFrames(1);
            // Read after the step, so the frame that ends the animation is in the list too; a text
            // at rest on entry gives an empty list.
            alphas.Add(text.text!.Alpha);
        }
        return alphas;
    }

    public void Dispose() => world.Dispose();
}
