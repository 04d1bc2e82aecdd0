using System.Collections;
using Platform;

namespace Core.Extras;

/// <summary>Development aid: sets the target frame rate, or swings it between high and low random values to test frame-rate independence.</summary>
public class FrameRateTester : Component
{
    /// <summary>Seconds between two random frame rates.</summary>
    public const float SwitchInterval = 2f;

    public bool setTargetFrameRate;

    public int targetFrameRate = 30;

    public bool testRandom;

    /// <summary>Where the random values come from; the world's own unless a test sets another.</summary>
    public GameRandom? random;

    private GameRandom Random => random ?? World.Random;

    protected override void OnFirstFrame()
    {
        if (setTargetFrameRate) SetFrameRate();
        if (testRandom) StartRoutine(SwingFrameRate());
    }

    public void SetFrameRate() => World.Time.TargetFrameRate = targetFrameRate;

    private IEnumerator SwingFrameRate()
    {
        var wait = Wait.Seconds(SwitchInterval);
        while (true)
        {
            World.Time.TargetFrameRate = (int)(150f + 150f * Random.NextFloat());
            yield return wait;
            World.Time.TargetFrameRate = (int)(15f + 45f * Random.NextFloat());
            yield return wait;
        }
    }
}
