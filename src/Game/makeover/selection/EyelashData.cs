namespace Lumetta.MakeOver;

/// <summary>The eyelash styles of the game.</summary>
public class EyelashData
{
    public List<EyelashDatum> eyelashData = new();

    /// <summary>The first style of <paramref name="type"/>, or null when the game has none.</summary>
    public EyelashDatum? Get(EyelashType type)
    {
        for (int i = 0; i < eyelashData.Count; i++)
            if (eyelashData[i].eyelashType == type) return eyelashData[i];
        return null;
    }
}
