using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.UI;
using Platform;

namespace Lumetta.Content;

/// <summary>
/// The player's checkpoint items: for each treatment played by touch, its target on the face and its
/// tool; every other kind of treatment is finished with the "DONE!" button, which goes when the
/// treatment completes (a follow-up shows it again) or the player leaves.
/// </summary>
internal static class PlayerTreatments
{
    public static void Build(World world, SceneObject root, SceneObject face, RunnerFace runnerFace)
    {
        var items = world.CreateObject("CheckPoint Items", root);
        items.AddComponent<CharacterToolPositionerOnAdditionalCheckpoint>();
        items.AddComponent<PlayerAdditionalCheckpointHandler>();
        var site = new TreatmentSite(world, items, face, runnerFace);
        foreach (var type in Enum.GetValues<CheckPointType>())
        {
            if (type == CheckPointType.None || BuildTouchPlayed(type, site)) continue;
            world.CreateObject("Done Button " + type, items).AddComponent(new CheckPointUIActivator
            {
                checkPointType = type,
                uiElementId = MakeOverCompleterFromUI.ElementId,
                disappearOnComplete = true,
            });
        }
    }

    private static bool BuildTouchPlayed(CheckPointType type, TreatmentSite site) => type switch
    {
        CheckPointType.Lipstick => LipstickTreatment.Build(site),
        CheckPointType.Teeth => TeethTreatment.Build(site),
        CheckPointType.MakeUp => MakeUpTreatment.Build(site),
        CheckPointType.EyeBrows => EyeBrowsTreatment.Build(site),
        CheckPointType.LaserForLips => LaserForLipsTreatment.Build(site),
        CheckPointType.EyeSurgery => EyeSurgeryTreatment.Build(site),
        CheckPointType.Eyelash => EyelashTreatment.Build(site),
        _ => false,
    };
}
