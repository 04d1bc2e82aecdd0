namespace Lumetta.Content;

/// <summary>How dark the brows are worn with one hair style, as a share of the runner's hair colour.</summary>
public sealed class BrowShade
{
    public string hairId = "";
    public float shade = 0.8f;
}
