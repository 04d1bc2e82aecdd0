/*
 * Scores four hand-made looks through AccuracyCalculator on the first frame and logs each result
 * beside its expected figure; nothing compares the two, so a mismatch shows only to someone
 * reading the log.
 */
using Lumetta.MakeOver;
using Platform;

namespace Lumetta.UI;

/// <summary>A check to drop into a scene: logs the accuracy of four looks against one, with what each should be.</summary>
public sealed class AccuracyTester : Component
{
    protected override void OnFirstFrame()
    {
        var target = new ReferenceData { hairId = "A", eyelashType = EyelashType.Eyelash1, lipstickType = LipstickType.Lipstick1 };
        Report(target, target, " and should be 1");
        // Only the hair id differs, so two of three parts match: 2 / 3f is about 0.6667, which the
        // label cuts to 0.66.
        Report(new ReferenceData { hairId = "B", eyelashType = EyelashType.Eyelash1, lipstickType = LipstickType.Lipstick1 }, target, " and should be 0.66");
        Report(new ReferenceData { hairId = "B", eyelashType = EyelashType.Eyelash2, lipstickType = LipstickType.Lipstick1 }, target, " and should be 0.33");
        Report(new ReferenceData { hairId = "B", eyelashType = EyelashType.Eyelash2, lipstickType = LipstickType.Lipstick2 }, target, " and should be 0");
    }

    private static void Report(ReferenceData look, ReferenceData target, string expected) =>
        Log.Info("Accuracy is " + AccuracyCalculator.GetAccuracy(look, target).ToString(System.Globalization.CultureInfo.InvariantCulture) + expected);
}
