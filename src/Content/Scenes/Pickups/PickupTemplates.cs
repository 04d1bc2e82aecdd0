using System.Numerics;
using Lumetta.CharacterNamespace;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The templates the level's pickups are made from, one a kind and id: a trigger the runners' reach finds,
/// the collectable of its kind, the model and a glow that faces the camera. Meshes and materials are made
/// once a level and shared by every pickup of the same look.
/// </summary>
internal sealed class PickupTemplates
{
    /// <summary>How high above the track a pickup floats: about a runner's chest.</summary>
    public const float FloatHeight = 1.05f;

    /// <summary>How much bigger than life the pickups are shown, to read well from the race camera.</summary>
    private const float Size = 1.7f;

    private readonly PickupModels _models;
    private readonly Mesh _halo = HaloMesh.Build(0.42f);
    private readonly Dictionary<(PickupKind, string), Prefab> _templates = new();
    private readonly Dictionary<string, Material> _glows = new();
    private readonly Material _gemFinish;
    private readonly Material _finish;

    public PickupTemplates(World world)
    {
        _models = new PickupModels(FaceAssets.Of(world));
        _finish = Finish("Pickup", new Color(0.1f, 0.08f, 0.1f));
        _gemFinish = Finish("Diamond", new Color(0.16f, 0.3f, 0.4f));
    }

    /// <summary>The template of a pickup of <paramref name="kind"/> (and, for hair and clothes, of the wardrobe's <paramref name="id"/>).</summary>
    public Prefab For(PickupKind kind, string id)
    {
        if (_templates.TryGetValue((kind, id), out var known)) return known;
        var (mesh, glow) = Look(kind, id);
        var finish = kind == PickupKind.Diamond ? _gemFinish : _finish;
        var halo = Glow(glow);
        var template = new Prefab($"Pickup {kind} {id}".TrimEnd(), root =>
        {
            root.Tag = kind == PickupKind.Diamond ? RunnerCollector.DiamondTag : RunnerCollector.CollectableTag;
            root.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.4f });
            var collectable = root.AddComponent(NewCollectable(kind));
            var model = root.World.CreateObject("Model", root);
            MeshRenderer.Create(model, mesh, finish);
            var glowObject = root.World.CreateObject("Glow", root);
            MeshRenderer.Create(glowObject, _halo, halo);
            root.AddComponent(new PickupFloat { collectable = collectable, model = model.Transform, halo = glowObject.Transform, size = Size });
        });
        _templates[(kind, id)] = template;
        return template;
    }

    private (Mesh Mesh, Color Glow) Look(PickupKind kind, string id)
    {
        switch (kind)
        {
            case PickupKind.Diamond:
                return (_models.Diamond(), new Color(0.55f, 0.92f, 1f, 0.9f));
            case PickupKind.Hair:
                var style = Array.Find(Enum.GetValues<HairStyle>(), s => Wardrobe.HairId(s) == id);
                if (Wardrobe.HairId(style) != id) throw Unknown(kind, id);
                return (_models.Wig(style, RunnerLook.Player.Hair), new Color(1f, 0.6f, 0.85f, 0.9f));
            case PickupKind.Shirt:
                var shirt = Wardrobe.ShirtOf(id) ?? throw Unknown(kind, id);
                return (_models.ShirtOnHanger(shirt), Soft(shirt.Colour));
            case PickupKind.Pants:
                var pants = Wardrobe.PantsOf(id) ?? throw Unknown(kind, id);
                return (_models.PantsOnHanger(pants), Soft(pants.Colour));
            case PickupKind.Shoes:
                var shoes = Wardrobe.ShoesOf(id) ?? throw Unknown(kind, id);
                return (_models.ShoesPair(shoes), Soft(shoes.Colour));
            default:
                return (_models.Perfume(), new Color(0.9f, 0.7f, 1f, 0.9f));
        }
    }

    private static ArgumentException Unknown(PickupKind kind, string id) => new($"The wardrobe has no {kind} '{id}' for a pickup.", nameof(id));

    private static GenericCollectable NewCollectable(PickupKind kind) => kind switch
    {
        PickupKind.Diamond => new CollectableDiamond(),
        PickupKind.Hair => new CollectableHair(),
        PickupKind.Shirt => new CollectableShirt(),
        PickupKind.Pants => new CollectablePants(),
        PickupKind.Shoes => new CollectableShoes(),
        _ => new CollectableParfume(),
    };

    /// <summary>The customization a pickup of <paramref name="kind"/> changes.</summary>
    public static CustomizationType TypeOf(PickupKind kind) => kind switch
    {
        PickupKind.Hair => CustomizationType.Hair,
        PickupKind.Shirt => CustomizationType.Shirt,
        PickupKind.Pants => CustomizationType.Pants,
        PickupKind.Shoes => CustomizationType.Shoe,
        _ => CustomizationType.None,
    };

    private Material Glow(Color colour)
    {
        string key = colour.ToString();
        if (!_glows.TryGetValue(key, out var glow))
            _glows[key] = glow = new Material(ShaderProperty.UnlitShader, "Pickup glow") { Color = colour, RenderQueue = Material.TransparentQueue };
        return glow;
    }

    /// <summary>The white, lightly glowing finish every pickup model wears (its colours are in its vertices).</summary>
    private static Material Finish(string name, Color glow)
    {
        var finish = Shapes.Paint(name, Color.White, glow);
        finish.SetFloat(ShaderProperty.Softness, 0.4f);
        return finish;
    }

    private static Color Soft(Color c) => Color.Lerp(c, Color.White, 0.35f) with { A = 0.85f };
}
