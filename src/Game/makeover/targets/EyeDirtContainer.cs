using Platform;

namespace Lumetta.MakeOver;

/// <summary>
/// The dirt on a runner's eyes: one of several authored patterns is shown, picked at random when the
/// face is created. Only the shown pattern's pieces count, as the container gathers active pieces only.
/// </summary>
public class EyeDirtContainer : MakeOverPiecesContainer
{
    public List<SceneObject> eyeDirtGroups = new();

    protected override void OnCreated() => ShowOneDirtGroup();

    protected virtual void ShowOneDirtGroup()
    {
        if (eyeDirtGroups.Count == 0) return;
        var chosen = eyeDirtGroups[World.Random.Next(eyeDirtGroups.Count)];
        for (int i = 0; i < eyeDirtGroups.Count; i++) eyeDirtGroups[i].SetActive(false);
        chosen.SetActive(true);
    }
}
