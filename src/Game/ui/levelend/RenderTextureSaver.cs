using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.UI;

/// <summary>
/// Takes photographs with its own camera: the camera stays off and renders once on each capture into a
/// picture the size of its authored target, which is kept under an id for the life of the scene.
/// </summary>
public sealed class RenderTextureSaver : Component
{
    public Platform.Rendering.Camera? cam;

    private readonly Dictionary<string, Sprite> _photos = new(StringComparer.Ordinal);

    protected override void OnCreated()
    {
        _photos.Clear();
        var camera = Cam();
        var authored = camera.TargetTexture ?? throw new InvalidOperationException($"The photo camera of '{Name}' has no target texture to take its size from.");
        camera.TargetTexture = new RenderTexture(authored.Width, authored.Height, depthBits: 32) { Name = "Photo" };
        camera.Enabled = false;
    }

    /// <summary>Captures a photo and keeps it under <paramref name="imageID"/>, replacing an earlier one.</summary>
    public void Save(string imageID)
    {
        var texture = Capture();
        _photos[imageID] = new Sprite(texture, new SpriteRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f)) { Name = imageID };
    }

    /// <summary>The photo kept under <paramref name="imageID"/>; it must have been taken.</summary>
    public Sprite GetImage(string imageID) =>
        _photos.TryGetValue(imageID, out var photo)
            ? photo
            : throw new KeyNotFoundException($"No photo '{imageID}' has been taken.");

    public bool HasImage(string imageID) => _photos.ContainsKey(imageID);

    private Texture2D Capture()
    {
        var camera = Cam();
        var target = camera.TargetTexture!;
        camera.Enabled = true;
        var previous = RenderTexture.Active;
        RenderTexture.Active = target;
        camera.Render();
        var texture = new Texture2D(target.Width, target.Height);
        texture.ReadPixels(new RectInt(0, 0, target.Width, target.Height), 0, 0);
        texture.Apply();
        RenderTexture.Active = previous;
        camera.Enabled = false;
        RenderTexture.Active = null;
        return texture;
    }

    private Platform.Rendering.Camera Cam() => cam ?? throw new InvalidOperationException($"The photo saver '{Name}' has no camera.");
}
