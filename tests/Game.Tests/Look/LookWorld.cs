using System.Numerics;
using Lumetta.CharacterNamespace;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Tests.Look;

/// <summary>
/// A headless world with small runners for the look: a hub, a customizer with hair items and a brow, and
/// a reach for pickups; and pickups to put in their way.
/// </summary>
internal sealed class LookWorld : IDisposable
{
    public const string PickupTag = "Collectable";

    public readonly World world = new(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());

    public LookWorld() => world.MakeCurrent();

    public void Dispose() => world.Dispose();

    /// <summary>A runner at <paramref name="at"/> with one hair item per id (the first shown), a brow, and a collector whose tip is 1 unit up.</summary>
    public (CharacterControlBehaviour Hub, Collector Collector, MeshRenderer Brow) Runner(Vector3 at, HairEyebrowMaterialRelationsData? brows = null, params string[] hairIds)
    {
        MeshRenderer? browRenderer = null;
        Collector? collector = null;
        // Built as the level builds its runners, so the hub finds its handlers when it is created.
        var root = world.Instantiate(new Prefab("Runner", r =>
        {
            r.AddComponent(new CharacterCustomizer { hairEyebrowMaterialRelationsData = brows });
            r.AddComponent<CharacterControlBehaviour>();
            foreach (var id in hairIds) world.CreateObject(id, r).AddComponent(new Hair { id = id });
            var brow = world.CreateObject("Brow", r);
            browRenderer = MeshRenderer.Create(brow, MeshGenerator.Cube(0.1f), new Material(ShaderProperty.LitShader, "Own brows"));
            brow.AddComponent(new Eyebrow { id = "Eyebrow" });
            var tip = world.CreateObject("Tip", r);
            tip.Transform.LocalPosition = Vector3.UnitY;
            collector = Reach(r, Vector3.Zero);
            collector.tip = tip.Transform;
        }), at, Quaternion.Identity);
        var hub = root.GetComponent<CharacterControlBehaviour>()!;
        return (hub, collector!, browRenderer!);
    }

    /// <summary>A collector (trigger and kinematic body) under <paramref name="parent"/>, or on its own at <paramref name="at"/>.</summary>
    public Collector Reach(SceneObject? parent, Vector3 at)
    {
        var reach = world.CreateObject("Collector", parent);
        if (parent is null) reach.Transform.Position = at;
        else reach.Transform.LocalPosition = at;
        reach.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        reach.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.5f });
        return reach.AddComponent(new Collector { targetTags = [PickupTag], smoothTime = 0.1f });
    }

    /// <summary>A pickup at <paramref name="at"/> with a trigger the collectors find.</summary>
    public T Pickup<T>(T collectable, Vector3 at) where T : Collectable
    {
        var obj = world.CreateObject(typeof(T).Name, at);
        obj.Tag = PickupTag;
        obj.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.3f });
        return obj.AddComponent(collectable);
    }

    /// <summary>Steps until <paramref name="collectable"/> has arrived (its object is gone), at most two seconds.</summary>
    public void StepUntilArrived(Collectable collectable)
    {
        for (int i = 0; i < 120 && collectable.SceneObject.IsAlive(); i++) world.Step();
    }
}

/// <summary>A pickup that notes where it was when it arrived.</summary>
internal sealed class ProbeCollectable : Collectable
{
    public Vector3? ArrivedAt;

    public override void OnCollected()
    {
        ArrivedAt = Transform.Position;
        base.OnCollected();
    }
}
