namespace Platform.Painting;

/// <summary>What a painter does to the texels it covers.</summary>
public enum PaintMode
{
    /// <summary>Lays its colour over the texture.</summary>
    Paint = 0,

    /// <summary>Takes the texture back towards the picture it started with (cleaning, wiping off).</summary>
    Restore = 1,
}
