using Core.Events;
using Lumetta.MakeOver;
using Lumetta.UI;
using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// Sums up the runner's look (hair, false eyelashes, lipstick) and answers the level end's question of how
/// close the player came to the level's reference look. Only the player carries one: every handler
/// answers the question in turn and the last answer stands.
/// </summary>
public class CharacterReferenceHandler : CharacterEventListener
{
    /// <summary>The runner's current look.</summary>
    public ReferenceData ReferenceData { get; } = new();

    public override void SubscribeEvents()
    {
        base.SubscribeEvents();
        RequestPlayerAccuracyEvent.Subscribe(OnRequestAccuracy);
    }

    public override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        RequestPlayerAccuracyEvent.Unsubscribe(OnRequestAccuracy);
    }

    /// <summary>
    /// The runner's lips got lipstick of <paramref name="lipstickType"/>. Once the lips wear the reference's
    /// shade, a stroke of another one does not take the match away.
    /// </summary>
    public void OnLipstickPainting(LipstickType lipstickType)
    {
        Log.Info("On lipstick painting notified");
        if (ReferenceData.lipstickType != ReferenceManager.Instance.CurrentReference.lipstickType)
            ReferenceData.lipstickType = lipstickType;
    }

    /// <summary>Writes down the runner's look, the reference look and how well they match.</summary>
    public void PrintReport()
    {
        Refresh();
        var reference = ReferenceManager.Instance.CurrentReference;
        Log.Info("Character Reference data is");
        Log.Info(ReferenceData.ToString());
        Log.Info("Target reference data is");
        Log.Info(reference.ToString());
        Log.Info("Accuracy is " + AccuracyCalculator.GetAccuracy(ReferenceData, reference));
    }

    private void OnRequestAccuracy(RequestPlayerAccuracyEventArgs args)
    {
        Refresh();
        var reference = ReferenceManager.Instance.CurrentReference;
        LogLook(ReferenceData);
        LogLook(reference);
        args.Accuracy = AccuracyCalculator.GetAccuracy(ReferenceData, reference);
    }

    /// <summary>The hair and eyelashes as they show now; the lipstick stays as painting left it.</summary>
    private void Refresh()
    {
        var customizer = Character.CharacterCustomizer
            ?? throw new InvalidOperationException($"The runner '{Character.Name}' has no customizer to read its look from.");
        ReferenceData.hairId = customizer.GetActiveItemInCustomization(CustomizationType.Hair) ?? "";
        ReferenceData.eyelashType = customizer.GetCurrentEyelash();
    }

    private static void LogLook(ReferenceData look)
    {
        Log.Info("Eyelash type: " + look.eyelashType);
        Log.Info("Hair id: " + look.hairId);
        Log.Info("Lipstick type: " + look.lipstickType);
    }
}
