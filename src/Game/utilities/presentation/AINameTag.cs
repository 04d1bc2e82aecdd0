using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.CharacterNamespace;

/// <summary>A rival's name tag: floats at a fixed offset over the runner and faces the main camera.</summary>
public class AINameTag : Component
{
    public Transform? offsetTarget;

    /// <summary>The main camera, looked up on first use.</summary>
    public Platform.Rendering.Camera? camera;

    protected Vector3 _offset;

    protected override void OnFirstFrame()
    {
        if (offsetTarget is not null) _offset = offsetTarget.Position - Transform.Position;
    }

    protected override void OnFrame()
    {
        if (offsetTarget is null || !offsetTarget.SceneObject.IsAlive()) return;
        Transform.Position = offsetTarget.Position - _offset;
        if (!camera.IsAlive()) camera = Platform.Rendering.Camera.MainOf(World);
        if (camera is not null) Transform.LookAt(camera.Transform.Position);
    }
}
