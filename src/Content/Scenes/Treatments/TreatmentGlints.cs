using System.Numerics;
using Platform;
using Platform.Particles;

namespace Lumetta.Content;

/// <summary>
/// A little spray of glitter off the skin, emitted where a piece of a treatment is done: the player
/// sees each blemish, brow or speck answer the tool. One system serves all the pieces of a treatment;
/// it is moved to each piece as it finishes and its glints stay where they flew.
/// </summary>
internal static class TreatmentGlints
{
    public static ParticleSystem Build(SceneObject parent, Color tint)
    {
        var obj = parent.World.CreateObject("Glints", parent);
        // The face looks along its −Z: the spray leaves the skin towards the camera.
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return obj.AddComponent(new ParticleSystem
        {
            Looping = false,
            PlayOnEnable = false,
            RateOverTime = 0f,
            MaxParticles = 96,
            StartLifetime = new FloatRange(0.3f, 0.6f),
            StartSpeed = new FloatRange(0.12f, 0.32f),
            StartSize = new FloatRange(0.007f, 0.016f),
            StartColor = new ColorRange(new Color(1f, 0.98f, 0.86f), Color.Lerp(tint, Color.White, 0.35f)),
            GravityModifier = 0.04f,
            Shape = ParticleShape.Hemisphere,
            ShapeRadius = 0.01f,
            SimulationSpace = ParticleSimulationSpace.World,
        });
    }
}
