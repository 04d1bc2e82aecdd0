using System.Runtime.CompilerServices;
using Core;
using Lumetta.CharacterNamespace;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A runner's false eyelashes: on each upper lid a short and a long strip, hidden until a style is put
/// on (they close with the lid in a blink), the point on each lid where a false eyelash is dropped, and
/// the creator that puts the styles on.
/// </summary>
public static class RunnerEyelashes
{
    public const string LeftDropName = "Left eyelash drop point", RightDropName = "Right eyelash drop point";

    private static readonly ConditionalWeakTable<World, Meshes> s_meshes = new();

    private sealed class Meshes
    {
        public readonly Mesh LeftShort = FalseEyelashMesh.Build(1f, isLong: false), LeftLong = FalseEyelashMesh.Build(1f, isLong: true);
        public readonly Mesh RightShort = FalseEyelashMesh.Build(-1f, isLong: false), RightLong = FalseEyelashMesh.Build(-1f, isLong: true);
    }

    /// <summary>The strip of one side and length, shared by the runners and the pods of a world.</summary>
    public static Mesh Strip(World world, Direction side, bool isLong)
    {
        var meshes = s_meshes.GetValue(world, _ => new Meshes());
        return side == Direction.Left ? (isLong ? meshes.LeftLong : meshes.LeftShort) : (isLong ? meshes.RightLong : meshes.RightShort);
    }

    public static CharacterEyelashCreator Build(SceneObject root, RunnerFace face)
    {
        var world = root.World;
        // Side +1 of the head is the runner's left (see the face's eyes).
        var left = Lid(world, face.leftLid.SceneObject, Direction.Left, LeftDropName);
        var right = Lid(world, face.rightLid.SceneObject, Direction.Right, RightDropName);
        return root.AddComponent(new CharacterEyelashCreator
        {
            leftEyelash = left,
            rightEyelash = right,
            eyelashData = EyelashStylesData.Of(world),
        });
    }

    private static Transform Lid(World world, SceneObject lid, Direction side, string dropName)
    {
        foreach (var type in stackalloc[] { EyelashContainerType.Short, EyelashContainerType.Long })
        {
            var strip = world.CreateObject("False eyelashes " + type, lid);
            // A style's material comes with it; until then the strip is not drawn.
            strip.AddComponent(new MeshRenderer { Mesh = Strip(world, side, type == EyelashContainerType.Long) }).Enabled = false;
            strip.AddComponent(new EyelashContainer { containerType = type, direction = side });
        }
        return world.CreateObject(dropName, FalseEyelashMesh.Middle, lid).Transform;
    }
}
