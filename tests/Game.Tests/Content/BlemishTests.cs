/*
 * Puts one blemish on a face, brings an effector onto it and samples its look every few frames
 * until it is destroyed. FaceWorld supplies the world and the runner's face, while the test adds
 * the quad, the glints and the effector by hand. Frame time and physics step are both 0.01
 * seconds, so frame counts translate directly into cleaning time.
 */
using System.Numerics;
using Game.Tests.MakeOver;
using Lumetta.Content;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using Platform.Particles;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Tests.Content;

/// <summary>A blemish under the sponge: it pales and shrinks as far as the sponge has got, then goes with a glint.</summary>
public sealed class BlemishTests : IDisposable
{
    private readonly FaceWorld _face = new(frameTime: 0.01f);

    public BlemishTests() => _face.world.Time.FixedDeltaTime = 0.01f;

    public void Dispose() => _face.Dispose();

    [Fact]
    public void A_blemish_pales_under_the_sponge_and_goes_with_glints_when_done()
    {
        Blemish? blemish = null;
        ParticleSystem? glints = null;
        MeshRenderer? look = null;
        _face.Runner(face =>
        {
            var container = FaceWorld.Pieces<MakeUpContainer, Blemish>(face, 1);
            blemish = container.GetComponentInChildren<Blemish>(true)!;
            // This is 20 frames of 0.01 seconds: the three samples end at frame 15, still
            // unfinished, and the last 8 frames reach 23, past the end.
            blemish.timeToClean = 0.2f;
            var material = new Material { Color = new Color(0.8f, 0.2f, 0.2f, 1f), RenderQueue = Material.TransparentQueue };
            look = MeshRenderer.Create(_face.world.CreateObject("Look", blemish.SceneObject), MeshGenerator.Quad(0.05f, 0.05f), material);
            blemish.look = look;
            // With no rate, no loop and no start on enable, particles come only from an explicit
            // burst, so their count can be compared with glintCount. Parented to the face, the
            // system outlives the blemish.
            glints = _face.world.CreateObject("Glints", face).AddComponent(new ParticleSystem { Looping = false, PlayOnEnable = false, RateOverTime = 0f });
            blemish.glints = glints;
        });
        // Starts five units below, so the set-up step passes without contact and cleaning begins
        // only after the move.
        var effector = _face.world.CreateObject("Sponge", new Vector3(0, -5, 0));
        effector.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.02f });
        effector.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        effector.AddComponent(new MakeUpEffector { targetTag = FaceWorld.PieceTag });
        _face.world.Step();

        var alphas = new List<float>();
        effector.Transform.Position = Vector3.Zero;
        for (int i = 0; i < 3; i++)
        {
            _face.world.StepFrames(5);
            alphas.Add(look!.Material!.Color.A);
        }
        Assert.True(alphas[0] < 1f && alphas[1] < alphas[0] && alphas[2] < alphas[1], string.Join(" ", alphas));
        Assert.True(look!.Transform.LocalScale.X < 1f);
        Assert.Equal(0, glints!.ParticleCount);

        _face.world.StepFrames(8);
        Assert.False(blemish!.SceneObject.IsAlive());
        Assert.Equal(blemish.glintCount, glints.ParticleCount);
        Assert.Equal(Vector3.Zero, glints.Transform.Position);
    }
}
