using Core;
using Core.Extras;
using Platform;

namespace Lumetta.UI;

/// <summary>The reference looks, one a level in order; past the last one the list starts again.</summary>
public sealed class LevelEndReferenceDataHolder : IValidatedAsset
{
    public List<ReferenceData> references = new();

    /// <summary>The look of the level being played (the main progression counts the levels won).</summary>
    public ReferenceData GetCurrent() => Get(ProgressionManager.Instance.MainProgression);

    /// <summary>The look of the level with zero-based number <paramref name="level"/>.</summary>
    public ReferenceData Get(int level)
    {
        if (references.Count == 0) throw new InvalidOperationException("The reference list has no look; every level needs one.");
        return CollectionHelper.GetModularItem(references, level);
    }

    public void Validate(string path)
    {
        if (references.Count == 0) throw new ResourceException(path, "references", "the list has no look; every level needs one.");
        for (int i = 0; i < references.Count; i++)
        {
            if (references[i] is null) throw new ResourceException(path, $"references[{i}]", "the entry is empty.");
            if (string.IsNullOrEmpty(references[i].hairId)) throw new ResourceException(path, $"references[{i}].hairId", "a look needs a hair id.");
        }
    }
}
