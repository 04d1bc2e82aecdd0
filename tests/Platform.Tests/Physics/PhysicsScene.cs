/*
 * Builds the worlds, colliders and bodies that the physics tests start from. A test makes a world
 * first, then a shape builder creates a named object at a position and returns the collider added
 * to it. That collider can go on to a body or recorder builder, which adds its component to the
 * same object.
 */
using System.Numerics;
using Platform;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Small builders for physics fixtures: one physics step per frame.</summary>
public static class PhysicsScene
{
    /// <summary>
    /// The clock advances 0.02 s a frame, so 50 frames make one second; expected speeds and heights
    /// in the tests rest on this.
    /// </summary>
    public static World NewWorld() => new(new ManualClock(0.02f));

    public static BoxCollider Box(World world, string name, Vector3 position, Vector3? size = null, bool trigger = false)
    {
        var obj = world.CreateObject(name, position);
        return obj.AddComponent(new BoxCollider { Size = size ?? Vector3.One, IsTrigger = trigger });
    }

    public static SphereCollider Sphere(World world, string name, Vector3 position, float radius = 0.5f, bool trigger = false)
    {
        var obj = world.CreateObject(name, position);
        return obj.AddComponent(new SphereCollider { Radius = radius, IsTrigger = trigger });
    }

    public static CapsuleCollider Capsule(World world, string name, Vector3 position, float radius = 0.5f, float height = 2f,
        CapsuleAxis axis = CapsuleAxis.Y, bool trigger = false)
    {
        var obj = world.CreateObject(name, position);
        return obj.AddComponent(new CapsuleCollider { Radius = radius, Height = height, Direction = axis, IsTrigger = trigger });
    }

    /// <summary>A unit quad in the object's XY plane, facing −Z (towards a viewer looking along +Z).</summary>
    public static MeshCollider Quad(World world, string name, Vector3 position, bool trigger = false)
    {
        var obj = world.CreateObject(name, position);
        // The winding sets the front: for corners 0, 1, 2 the edges (0,1,0) and (1,1,0) cross to
        // (0,0,-1). Triangle 0 is the half where y ≥ x, triangle 1 the other.
        var positions = new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0) };
        var indices = new[] { 0, 1, 2, 0, 2, 3 };
        return obj.AddComponent(new MeshCollider(positions, indices) { IsTrigger = trigger });
    }

    public static Rigidbody Kinematic(Collider collider) => collider.SceneObject.AddComponent(new Rigidbody { IsKinematic = true });

    public static Rigidbody Simulated(Collider collider) => collider.SceneObject.AddComponent(new Rigidbody());

    public static ContactRecorder Record(Collider collider, List<string> log) => collider.SceneObject.AddComponent(new ContactRecorder(log));
}
