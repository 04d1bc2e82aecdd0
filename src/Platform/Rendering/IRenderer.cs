namespace Platform;

/// <summary>Draws the world once per frame, after all game logic of the frame has run.</summary>
public interface IRenderer
{
    void Render(World world);
}
