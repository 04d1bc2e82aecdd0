using System.Numerics;
using System.Runtime.CompilerServices;
using Lumetta.CheckPoints;
using Lumetta.Guides;
using Lumetta.MakeOver;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The hints of a touch treatment, for the player's first visits to its kind of door: the tutorial hand
/// playing the treatment's gesture over the part of the face it works on, the treatment's instruction
/// line (gone at the first touch on the face), and a soft glow pulsing on every piece still to do.
/// </summary>
internal static class TreatmentGuides
{
    private static readonly ConditionalWeakTable<World, Mesh> s_halo = new();

    /// <summary>The hand and the line, shown as the runner sits down at the door.</summary>
    public static void HandAndLine(TreatmentSite site, CheckPointType type, GuideScript.TypeOfGuide gesture, Transform over)
    {
        Hand(site, type, gesture, over, "hand" + type, activate: true);
        Line(site, type, "text" + type, activate: true);
    }

    /// <summary>The tutorial hand playing <paramref name="gesture"/> over <paramref name="over"/> (a UI element's point when null).</summary>
    public static GuideCheckPointUIEventSender Hand(TreatmentSite site, CheckPointType type, GuideScript.TypeOfGuide gesture, Transform? over, string id, bool activate)
    {
        var obj = site.World.CreateObject("Guide Hand " + id, site.Items);
        return obj.AddComponent(new GuideCheckPointUIEventSender { checkPointType = type, id = id, typeOfGuide = gesture, pointAt = over, activate = activate });
    }

    /// <summary>The treatment's instruction line; the first press on the face takes it away.</summary>
    public static void Line(TreatmentSite site, CheckPointType type, string id, bool activate)
    {
        var obj = site.World.CreateObject("Guide Text " + id, site.Items);
        obj.AddComponent(new GuideCheckpointUIElementActivator { checkPointType = type, id = id, uiElementId = GuideTexts.IdOf(type), activate = activate });
        obj.AddComponent<GuideCloseOnTap>();
    }

    /// <summary>A point of the face (in <paramref name="parent"/>'s space) for the hand to work over.</summary>
    public static Transform Spot(TreatmentSite site, string name, SceneObject parent, Vector3 local) =>
        site.World.CreateObject("Guide Spot " + name, local, parent).Transform;

    /// <summary>
    /// A glow of <paramref name="radius"/> round each piece of <paramref name="group"/>'s makeover, pulsing in
    /// <paramref name="glow"/> while the hint shows; each goes with its piece.
    /// </summary>
    public static void Pulses(SceneObject group, CheckPointType type, float radius, Color glow, string id = "", bool besidePieces = false)
    {
        var world = group.World;
        var pieces = group.GetComponentsInChildren<MakeOverPiece>(includeInactive: true);
        var mesh = s_halo.GetValue(world, _ => MeshGenerator.Sphere(1f, 16, 10));
        var rest = RestMaterial(type, glow);
        foreach (var piece in pieces)
        {
            // Round the middle of what the tool must touch, which is not always the piece's origin.
            var middle = piece.GetComponent<Platform.Physics.BoxCollider>()?.Center ?? Vector3.Zero;
            SceneObject halo;
            if (besidePieces)
            {
                // Pieces whose looks are restyled with the runner's colours keep their glow beside them.
                halo = Shapes.Add(world, "Guide Glow", mesh, rest, Vector3.Zero, group);
                halo.Transform.Position = piece.Transform.TransformPoint(middle);
                halo.Transform.LocalScale = new Vector3(radius * piece.Transform.LossyScale.X / group.Transform.LossyScale.X);
                halo.AddComponent(new PieceGlow { piece = piece });
            }
            else
            {
                halo = Shapes.Add(world, "Guide Glow", mesh, rest, middle, piece.SceneObject);
                halo.Transform.LocalScale = new Vector3(radius);
            }
            Pulse(halo, glow);
        }
        group.AddComponent(new CheckPointGuideMaterialAnimator { checkPointType = type, id = id.Length > 0 ? id : "glow" + type });
    }

    /// <summary>
    /// A glowing shell a little larger than <paramref name="mesh"/> (its first part), grown round <paramref name="centre"/>
    /// of <paramref name="owner"/>'s space and set back by <paramref name="shift"/>, pulsing while the hint shows: a rim of
    /// light round a part to work on.
    /// </summary>
    public static void Shell(SceneObject owner, Mesh mesh, Vector3 centre, Vector3 grow, Vector3 shift, CheckPointType type, Color glow, string id)
    {
        var world = owner.World;
        var group = world.CreateObject("Guide Glow " + type, owner);
        var shell = Shapes.Add(world, "Glow Shell", mesh, RestMaterial(type, glow), centre * (Vector3.One - grow) + shift, group);
        shell.Transform.LocalScale = grow;
        Pulse(shell, glow);
        group.AddComponent(new CheckPointGuideMaterialAnimator { checkPointType = type, id = id });
    }

    // Clear at rest, so only the pulse shows; shared until a pulse takes its own copy.
    private static Material RestMaterial(CheckPointType type, Color glow)
    {
        var rest = new Material(ShaderProperty.UnlitShader, "Guide glow " + type) { RenderQueue = Material.TransparentQueue };
        rest.Color = glow with { A = 0f };
        rest.SetColor(ShaderProperty.EmissionColor, Color.Black);
        return rest;
    }

    private static void Pulse(SceneObject glowing, Color glow) => glowing.AddComponent(new MaterialAnimator
    {
        meshRenderer = glowing.GetComponent<MeshRenderer>(),
        endColor = glow,
        endEmissionColor = glow * 0.6f,
        emission = true,
        animDuration = 0.8f,
        animWaitTime = 0.15f,
    });
}
