using System.Numerics;
using System.Runtime.CompilerServices;
using Lumetta.Tool;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The lipstick in the player's hand: a lacquered case with a gold band, a gold collar and sleeve, and
/// the bullet in the shade's colour, cut on a slant with the cut facing the lips. The bullet's tip is the
/// model's origin; the lipstick leans back from it towards the screen's lower right, the way a hand holds
/// it to the mouth. The tip renderer carries the collar, the sleeve and the bullet in its slots 0 to 2,
/// so the shade changer can give slot 2 the shade's material.
/// </summary>
internal static class LipstickModel
{
    /// <summary>From the case to the tip, in the tool's space (+X screen right, +Y up, +Z into the face).</summary>
    public static readonly Vector3 Axis = Vector3.Normalize(new Vector3(-0.62f, 0.5f, 0.6f));

    private const float Scale = 1.3f;

    public static SceneObject Build(SceneObject model, Material shade)
    {
        var world = model.World;
        var parts = s_parts.GetValue(world, _ => new Parts());
        var lipstick = world.CreateObject("Lipstick", model);
        lipstick.Transform.LocalRotation = Turn();
        lipstick.Transform.LocalScale = new Vector3(Scale);

        var tip = world.CreateObject("Tip", lipstick);
        tip.Tag = LipstickColorChanger.LipstickTipRendererTag;
        var tipRenderer = MeshRenderer.Create(tip, parts.Tip, parts.Gold);
        tipRenderer.SharedMaterials = [parts.Gold, parts.Sleeve, shade];

        var body = world.CreateObject("Case", lipstick);
        var bodyRenderer = MeshRenderer.Create(body, parts.Case, parts.Lacquer);
        bodyRenderer.SharedMaterials = [parts.Lacquer, parts.Gold];
        return lipstick;
    }

    // Every pick of a shade brings a fresh lipstick; its meshes and finishes are made once per world.
    private static readonly ConditionalWeakTable<World, Parts> s_parts = new();

    private sealed class Parts
    {
        public readonly Mesh Tip = TipMesh();
        public readonly Mesh Case = CaseMesh();
        public readonly Material Gold = GoldFinish();
        public readonly Material Sleeve = ToolMeshes.Finish("Lipstick sleeve", new Color(0.8f, 0.6f, 0.3f), softness: 0.15f);
        public readonly Material Lacquer = ToolMeshes.Finish("Lipstick case", new Color(0.2f, 0.07f, 0.14f), softness: 0.1f);

        private static Material GoldFinish()
        {
            var gold = ToolMeshes.Finish("Lipstick gold", new Color(0.96f, 0.78f, 0.4f), softness: 0.15f);
            gold.SetColor(ShaderProperty.EmissionColor, new Color(0.16f, 0.11f, 0.03f));
            gold.EnableKeyword(ShaderProperty.EmissionKeyword);
            return gold;
        }
    }

    /// <summary>Turns the lipstick's own axis (+Y) to <see cref="Axis"/>, rolled so the bullet's cut (its −X side) faces into the face.</summary>
    private static Quaternion Turn()
    {
        var toAxis = ToolMeshes.AxisTo(Axis);
        var cut = Vector3.Transform(-Vector3.UnitX, toAxis);
        var wanted = Vector3.Normalize(Vector3.UnitZ - Vector3.Dot(Vector3.UnitZ, Axis) * Axis);
        float angle = MathF.Atan2(Vector3.Dot(Vector3.Cross(cut, wanted), Axis), Vector3.Dot(cut, wanted));
        return Quaternion.Concatenate(toAxis, Quaternion.CreateFromAxisAngle(Axis, angle));
    }

    private static Mesh TipMesh()
    {
        var collar = ToolMeshes.Lathe("Collar", [new(0.0104f, -0.04f), new(0.0112f, -0.0388f), new(0.0112f, -0.0332f), new(0.0104f, -0.032f)]);
        var sleeve = ToolMeshes.Lathe("Sleeve", [new(0.0094f, -0.0325f), new(0.0094f, -0.0215f), new(0.0086f, -0.021f)]);
        var bullet = ToolMeshes.SlantCut("Bullet", [
            new(0.0079f, -0.0225f), new(0.0082f, -0.02f), new(0.0082f, -0.008f), new(0.008f, -0.002f),
            new(0.0068f, 0.0006f), new(0.004f, 0.0016f), new(0f, 0.002f),
        ], cutFrom: -0.016f, drop: 0.013f);
        return ToolMeshes.Slots("Lipstick Tip", (collar, Matrix4x4.Identity), (sleeve, Matrix4x4.Identity), (bullet, Matrix4x4.Identity));
    }

    private static Mesh CaseMesh()
    {
        var body = ToolMeshes.Lathe("Case", [
            new(0f, -0.12f), new(0.0108f, -0.1196f), new(0.012f, -0.118f), new(0.0122f, -0.112f),
            new(0.0122f, -0.046f), new(0.0118f, -0.0412f), new(0.0108f, -0.0404f),
        ]);
        var band = ToolMeshes.Lathe("Band", [new(0.0126f, -0.102f), new(0.0128f, -0.1005f), new(0.0128f, -0.0955f), new(0.0126f, -0.094f)]);
        return ToolMeshes.Slots("Lipstick Case", (body, Matrix4x4.Identity), (band, Matrix4x4.Identity));
    }
}
