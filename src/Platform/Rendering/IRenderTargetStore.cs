namespace Platform.Rendering;

/// <summary>Where a renderer keeps what it drew into render textures, so game code can read it back.</summary>
public interface IRenderTargetStore
{
    /// <summary>Copies an area of <paramref name="texture"/> (origin lower left) into <paramref name="destination"/>, rows from the bottom.</summary>
    void ReadPixels(RenderTexture texture, RectInt area, Span<Color32> destination);
}
