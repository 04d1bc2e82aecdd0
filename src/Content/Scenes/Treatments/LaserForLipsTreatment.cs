using System.Numerics;
using Lumetta.CheckPoints;
using Lumetta.Guides;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using Platform.Particles;
using Platform.Physics;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The player's lip laser: dry flakes sit on the lips from the start of a level that has the treatment;
/// the laser flies in and, while applied, shoots a beam that always reaches the face under its tip. Flakes
/// under the beam scorch and go up in smoke. A beam that strays onto the skin burns it: a red-hot spot and
/// smoke, red marks left behind, the runner in pain and losing likes for as long as it stays there.
/// </summary>
internal static class LaserForLipsTreatment
{
    public const string PieceTag = "LipFlake";

    /// <summary>The flakes' places on the lips' grid: (upper lip, column, row).</summary>
    private static readonly (bool Upper, int Column, int Row)[] Flakes =
    [
        (true, 3, 3), (true, 7, 4), (true, 11, 3), (true, 15, 4),
        (false, 2, 3), (false, 5, 4), (false, 8, 3), (false, 11, 4), (false, 14, 3), (false, 16, 2),
    ];

    public static bool Build(TreatmentSite site)
    {
        var rig = MouthRig.Of(site);
        var world = site.World;
        var container = world.CreateObject("Lip Flakes", rig.Face);
        container.AddComponent(new LipFlakesContainer { checkPointType = CheckPointType.LaserForLips });
        // Gone before the first frame is drawn in a level without the laser, so the flakes are never shown there.
        container.AddComponent(new MakeOverPartsRemover { checkPointType = CheckPointType.LaserForLips, executeWhenCreated = true, executeOnFirstFrame = false });
        var smoke = PieceBursts.Puffs(container, "Flake Smoke", new Color(0.85f, 0.82f, 0.85f, 0.8f), new Color(0.6f, 0.58f, 0.62f, 0.6f), 0.012f, rise: 0.05f);
        var embers = PieceBursts.Sparkles(container, "Flake Embers", new Color(1f, 0.7f, 0.25f), new Color(1f, 0.35f, 0.2f), 0.005f);
        var dry = ToolMeshes.Finish("Dry flake", new Color(0.98f, 0.9f, 0.86f), softness: 0.6f);
        var mesh = FaceAssets.Of(world).Lips;
        for (int i = 0; i < Flakes.Length; i++)
        {
            var (upper, column, row) = Flakes[i];
            var normal = Vector3.Normalize(LipGrid.Normal(mesh, upper, column, row));
            var flake = Shapes.Add(world, "Flake", FlakeMesh.Build(0.012f, seed: 31 + i), dry, LipGrid.Point(mesh, upper, column, row) + normal * 0.0015f, container);
            flake.Transform.LocalRotation = Transform.LookRotation(-normal, Vector3.UnitY);
            flake.Tag = PieceTag;
            flake.Layer = TreatmentLayers.Pieces;
            flake.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.024f, 0.024f, 0.05f) });
            flake.AddComponent(new BurningLipFlake { flake = flake.GetComponent<MeshRenderer>(), smoke = smoke, embers = embers, timeToClean = 0.25f });
        }

        var tool = TouchTool.Build(rig, "Lip Laser Tool", CheckPointType.LaserForLips, new LaserOnLipsEffector { targetTag = PieceTag },
            MouthRig.LipsSurfaceMask, effectorRadius: 0.006f,
            tipRest: rig.Mouth + MouthRig.ScreenRight * 0.07f - Vector3.UnitY * 0.025f + MouthRig.TowardViewer * 0.03f,
            // The beam waits a moment into a stroke, so a quick move from the resting place reaches the lips first.
            targetDistance: 0.03f, applyDepth: 0.012f, toolApplyTime: 0.25f);
        LaserModel.Build(tool.Model);
        var source = world.CreateObject("Beam Source", tool.Model);
        source.Transform.LocalPosition = LaserModel.Source;
        var pivot = world.CreateObject("Beam", source);
        pivot.AddComponent(new BeamAim { target = tool.Effector.Transform });
        LaserModel.Beam(pivot);
        pivot.SetActive(false);
        tool.WhileApplied.toolObjectsToEnable.Add(pivot);
        tool.Root.AddComponent(new LaserLengthHandler { target = tool.Effector.Transform, laserSource = source.Transform, laserPivot = pivot.Transform, multiplier = 1f });

        var spot = Shapes.Add(world, "Beam Spot", MeshGenerator.Sphere(0.0035f, 10, 6), ToolMeshes.Glow("Beam spot", new Color(1f, 0.9f, 0.95f, 0.9f)), Vector3.Zero, tool.Effector);
        spot.SetActive(false);
        tool.WhileApplied.toolObjectsToEnable.Add(spot);

        var scar = Scar(world, site, rig, tool);
        tool.Root.AddComponent(new LaserScarMaker { toolMovementHandler = tool.Mover, scarMaker = scar.Transform });
        tool.Root.AddComponent(new MouthHold { face = site.RunnerFace, expression = FaceExpression.Relaxed });
        var mouth = TreatmentGuides.Spot(site, "Mouth", rig.Anchor, rig.Mouth);
        TreatmentGuides.HandAndLine(site, CheckPointType.LaserForLips, GuideScript.TypeOfGuide.HandTapAndHoldMold, mouth);
        TreatmentGuides.Pulses(container, CheckPointType.LaserForLips, 0.016f, new Color(1f, 0.7f, 0.3f, 0.5f));
        return true;
    }

    /// <summary>What shows while the beam burns skin: a red-hot glow, rising smoke, and the marks it leaves.</summary>
    private static SceneObject Scar(World world, TreatmentSite site, MouthRig rig, TouchToolParts tool)
    {
        var scar = world.CreateObject("Scar", tool.Effector);
        Shapes.Add(world, "Burn Glow", MeshGenerator.Sphere(0.007f, 12, 8), ToolMeshes.Glow("Burn glow", new Color(1f, 0.35f, 0.15f, 0.55f)), Vector3.Zero, scar);
        var smoke = PieceBursts.Puffs(scar, "Burn Smoke", new Color(0.7f, 0.68f, 0.7f, 0.7f), new Color(0.45f, 0.43f, 0.47f, 0.5f), 0.01f, rise: 0.06f);
        smoke.Looping = true;
        smoke.PlayOnEnable = true;
        smoke.RateOverTime = 30f;
        smoke.SimulationSpace = ParticleSimulationSpace.World;

        var marks = scar.AddComponent(new ScarMarks { tool = tool.Mover });
        var burnt = ToolMeshes.Finish("Laser scar", new Color(0.78f, 0.22f, 0.22f), softness: 0.7f);
        var pool = world.CreateObject("Scars", rig.Face);
        for (int i = 0; i < 24; i++)
        {
            var mark = Shapes.Add(world, "Scar mark", FlakeMesh.Build(0.0075f, seed: 101 + i, cup: 0f), burnt, Vector3.Zero, pool);
            mark.SetActive(false);
            marks.marks.Add(mark);
        }
        scar.SetActive(false);
        return scar;
    }
}
