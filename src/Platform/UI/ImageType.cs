namespace Platform.UI;

public enum ImageType
{
    /// <summary>The whole rectangle.</summary>
    Simple = 0,

    /// <summary>Only the part given by the fill method, origin and amount.</summary>
    Filled = 1,
}
