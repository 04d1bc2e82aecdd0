/*
 * Runs display, animation, rendering, particle and camera components in a small World and checks
 * the state they leave behind. Where timing matters, the World gets a ManualClock with a fixed
 * frame length, so expected values can be worked out by hand from the number of steps. The usual
 * path is to create objects, attach the component with its settings, step frames, then read
 * transforms, flags or weights. The mesh conversion, the shadow setter and the confetti are driven
 * by direct calls and need no step. TimeScaleStep, at the end, lets the frame rate test tell
 * scaled time from unscaled time.
 */
using System.Numerics;
using Core;
using Core.Extras;
using Game.Tests.Input;
using Lumetta.CharacterNamespace;
using Platform;
using Platform.Animation;
using Platform.Particles;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Tests.Utilities;

public class DebugAndPresentationTests
{
    [Theory]
    [InlineData(ApplicationMode.Development, true)]
    [InlineData(ApplicationMode.Release, false)]
    public void The_frame_rate_display_smooths_the_real_frame_time_and_shows_only_outside_release(ApplicationMode mode, bool shows)
    {
        using var world = new World(new ManualClock(0.02f));
        world.Input.State.SetScreenSize(500, 1000);
        // The mode sits in a static member, so each case assigns its own before the display is
        // created.
        GameManager.DevelopmentSettings = new DevelopmentSettings { applicationMode = mode };
        var display = world.CreateObject("FPS").AddComponent<FPSDisplay>();
        // At half scale a frame lasts 0.01 s scaled and 0.02 s unscaled. A display that read the
        // scaled time would hold 0.001 here instead of 0.002.
        world.TimeScaleStep(0.5f, 1);
        Assert.Equal(0.002f, display.deltaTime, 5); // a tenth of the way from 0 to the unscaled 0.02 s

        // Each frame closes a tenth of the remaining gap, so after 300 frames only about 2e-14 of
        // it is left. The smoothed time has settled on 0.02 s, which reads as 20.0 ms and 1 / 0.02
        // = 50 fps.
        world.StepFrames(300);
        Assert.Equal(shows, display.IsShowing);
        if (!shows) return;
        Assert.Equal("20.0 ms (50 fps)", display.Label);
        var label = world.FindObjectByName(FPSDisplay.LabelName)!.GetComponent<Platform.UI.Text>()!;
        // On the 500 by 1000 screen the label is as wide as the screen and 20 high, a fiftieth of
        // the screen height.
        Assert.Equal(20f, label.FontSize);
        Assert.Equal(new Vector2(500, 20), label.RectTransform.SizeDelta);
        Assert.Equal(FPSDisplay.TextColor, label.Color);
        Assert.False(label.RaycastTarget); // never swallows a touch

        // The mode has to be read while the display runs, not just when it is created: one step
        // after the switch to release the label must be gone.
        GameManager.DevelopmentSettings = new DevelopmentSettings { applicationMode = ApplicationMode.Release };
        world.Step();
        Assert.False(display.IsShowing);
    }

    [Fact]
    public void The_frame_rate_tester_sets_the_target_and_swings_it_between_high_and_low_every_two_seconds()
    {
        // Sixteen frames of 0.5 s cover 8 s, so a fifth swing, due at 8.5 s, falls outside the
        // run.
        using var world = new World(new ManualClock(0.5f));
        world.CreateObject("tester").AddComponent(new FrameRateTester { setTargetFrameRate = true, targetFrameRate = 24, testRandom = true, random = new GameRandom(7) });
        var seen = new List<int>();
        for (int i = 0; i < 16; i++)
        {
            world.Step();
            // Stores a target only when it differs from the last one stored, so the list holds the
            // sequence of changes. The high and low ranges do not overlap, so two neighbouring
            // swings can't collapse into one entry.
            if (seen.Count == 0 || seen[^1] != world.Time.TargetFrameRate) seen.Add(world.Time.TargetFrameRate);
        }
        // The random swing starts right after the fixed target is set.
        Assert.Equal(4, seen.Count); // at 0.5, 2.5, 4.5 and 6.5 s
        for (int i = 0; i < seen.Count; i++)
            if (i % 2 == 0) Assert.InRange(seen[i], 150, 299);
            else Assert.InRange(seen[i], 15, 59);

        // Without testRandom nothing overrides the fixed target, so 24 survives the step.
        using var plain = new World();
        plain.CreateObject("tester").AddComponent(new FrameRateTester { setTargetFrameRate = true, targetFrameRate = 24 });
        plain.Step();
        Assert.Equal(24, plain.Time.TargetFrameRate);
    }

    [Fact]
    public void The_slave_animator_plays_the_masters_states_at_the_same_point_and_weight()
    {
        // Gives each animator its own controller with the same layers and state names, so a state
        // can be matched across the two. Only "Face" is added as a layer, and it gets index 1;
        // "Idle" and "Run" go to layer 0, which is there from the start.
        static AnimatorController Controller()
        {
            var c = new AnimatorController { name = "Body" };
            c.AddState("Idle", 1f).AddState("Run", 2f);
            c.AddLayer("Face", 1f);
            c.AddState("Neutral", 1f, layer: 1).AddState("Wink", 1f, layer: 1);
            return c;
        }
        using var world = new World(new ManualClock(0.1f));
        var body = world.CreateObject("body");
        var master = body.AddComponent(new Animator { Controller = Controller() });
        SceneObject clothes;
        // Activation waits until this block ends. By then the slave has its relatives type set and
        // an Animator beside it, so its master can be resolved from the parent before any frame is
        // stepped.
        using (world.SuspendActivation())
        {
            clothes = world.CreateObject("clothes", body);
            clothes.AddComponent(new Animator { Controller = Controller() });
            clothes.AddComponent(new SlaveAnimatorBehaviour { getFromRelativesType = GetFromRelativesType.GetFromParent });
        }
        var slave = clothes.GetComponent<SlaveAnimatorBehaviour>()!;
        Assert.Same(master, slave.masterAnimator);

        world.Step();
        // These values differ from the starting ones on purpose: "Run" is not the first state, and
        // 0.3 is not the weight of 1 the layer was built with. A slave that copied nothing would
        // fail the checks below.
        master.Play("Run", 0, 0.25f);
        master.Play("Wink", 1);
        master.SetLayerWeight(1, 0.3f);
        world.StepFrames(3);

        var own = clothes.GetComponent<Animator>()!;
        for (int layer = 0; layer < 2; layer++)
        {
            Assert.Equal(master.GetCurrentStateInfo(layer).Name, own.GetCurrentStateInfo(layer).Name);
            Assert.Equal(master.GetCurrentStateInfo(layer).NormalizedTime, own.GetCurrentStateInfo(layer).NormalizedTime, 3);
        }
        // Equal names alone would also pass if both animators had stayed in "Idle", so the state
        // itself is checked too.
        Assert.Equal("Run", own.GetCurrentStateInfo(0).Name);
        Assert.Equal(0.3f, own.GetLayerWeight(1));
    }

    [Fact]
    public void The_camera_plane_mover_follows_the_held_finger_only_while_enabled()
    {
        using var scene = new InputScene();
        var box = scene.World.CreateObject("lash", new Vector3(0, 0, 3));
        var mover = box.AddComponent(new MoverInCameraDirectionWithInput { movementSpeed = 2f });
        var start = box.Transform.Position;
        scene.Script.Drag(2, InputScene.OffUi, InputScene.OffUi + new Vector2(100, 0), 4);
        scene.World.StepFrames(8);
        var moved = box.Transform.Position - start;
        // The drag is purely horizontal, so the box may travel along X only; the other axes get a
        // tolerance of 1e-4 for rounding.
        Assert.True(moved.X > 0.1f && MathF.Abs(moved.Y) < 1e-4f && MathF.Abs(moved.Z) < 1e-4f, $"moved {moved}");

        mover.Enabled = false;
        var before = box.Transform.Position;
        // This drag runs along the other screen axis, and the comparison has no tolerance: a
        // disabled mover must leave the position exactly as it was.
        scene.Script.Drag(12, InputScene.OffUi, InputScene.OffUi + new Vector2(0, 100), 4);
        scene.World.StepFrames(8);
        Assert.Equal(before, box.Transform.Position);
    }

    [Fact]
    public void A_skinned_renderer_is_baked_into_a_mesh_renderer_that_replaces_it()
    {
        using var world = new World();
        var character = world.CreateObject("character");
        var skinnedObj = world.CreateObject("Dress", new Vector3(1, 2, 3), character);
        skinnedObj.Tag = "Clothes";
        var skinned = skinnedObj.AddComponent(new SkinnedMeshRenderer { SharedMesh = MeshGenerator.Cube() });
        var cloth = new Material(name: "cloth");
        skinned.SharedMaterials = new Material?[] { cloth };
        var converter = character.AddComponent<ConvertToMeshRenderer>();

        // Collecting has to come before converting, because ConvertChildren takes no arguments and
        // works from what the converter has gathered.
        converter.CollectChildSkinnedMeshRenderers();
        var converted = Assert.Single(converter.ConvertChildren());

        // The skinned object is switched off, not destroyed. Its replacement takes over name, tag,
        // parent, position and material, so lookups by name or tag still find a match.
        Assert.False(skinnedObj.ActiveSelf);
        var obj = converted.SceneObject;
        Assert.Equal(("Dress", "Clothes"), (obj.Name, obj.Tag));
        Assert.Same(character, obj.Parent);
        Assert.Equal(new Vector3(1, 2, 3), obj.Transform.Position);
        Assert.Same(cloth, converted.SharedMaterials[0]);
        // 24 is four corners for each of the cube's six faces. The mesh must also be a new object,
        // so later changes to the baked one can't reach the skinned source.
        Assert.Equal(24, converted.Mesh!.VertexCount);
        Assert.NotSame(skinned.SharedMesh, converted.Mesh);

        var template = new Prefab("Baked", o => o.AddComponent<MeshRenderer>());
        // The first conversion switched this object off, so it is turned on again before it is
        // converted a second time.
        skinnedObj.SetActive(true);
        // With a template the result keeps the prefab's name, "Baked", instead of taking "Dress"
        // from the source.
        var fromTemplate = MeshConverter.ConvertToNormalMesh(skinned, template, useSharedMaterial: false);
        Assert.Equal("Baked", fromTemplate.SceneObject.Name);
        Assert.NotSame(cloth, fromTemplate.SharedMaterials[0]); // its own copy
    }

    [Theory]
    [InlineData("Tree", ShadowCastingMode.Off, "Tree trunk:Off Tree crown:Off Bench:On Hidden tree:On Setter tree:On")]
    [InlineData("tree", ShadowCastingMode.ShadowsOnly, "Tree trunk:On Tree crown:On Bench:On Hidden tree:On Setter tree:ShadowsOnly")]
    [InlineData("", ShadowCastingMode.TwoSided, "Tree trunk:TwoSided Tree crown:TwoSided Bench:TwoSided Hidden tree:On Setter tree:TwoSided")]
    public void The_shadow_setter_changes_the_active_renderers_below_it_whose_names_hold_the_text(string contains, ShadowCastingMode mode, string expected)
    {
        using var world = new World();
        var park = world.CreateObject("Setter tree");
        // The setter's own renderer goes in first and the others are inserted in front of it, so
        // it stays last and the joined text follows the order of the expected strings.
        var renderers = new List<MeshRenderer> { park.AddComponent<MeshRenderer>() };
        var grove = world.CreateObject("Grove", park);
        foreach (var name in new[] { "Tree trunk", "Tree crown", "Bench" }) renderers.Insert(renderers.Count - 1, world.CreateObject(name, grove).AddComponent<MeshRenderer>());
        var hidden = world.CreateObject("Hidden tree", grove);
        renderers.Insert(renderers.Count - 1, hidden.AddComponent<MeshRenderer>());
        hidden.SetActive(false);
        // The name matches "Tree", but the object is not below the setter, so it must keep On in
        // each case.
        var outside = world.CreateObject("Tree outside").AddComponent<MeshRenderer>();

        // The text match is case-sensitive: "tree" reaches "Setter tree" but not "Tree trunk".
        // "Hidden tree" holds that text as well and still stays On, because its object is
        // inactive. The setter's own object counts as part of the searched hierarchy.
        park.AddComponent<ShadowCastingSetter>().SetRecieveShadow(contains, mode);

        Assert.Equal(expected, string.Join(" ", renderers.Select(r => $"{r.SceneObject.Name}:{r.ShadowCastingMode}")));
        Assert.Equal(ShadowCastingMode.On, outside.ShadowCastingMode);
    }

    [Fact]
    public void Environment_settings_change_only_what_is_switched_on()
    {
        using var world = new World();
        var settings = RenderSettings.Of(world);
        var sky = new Material(ShaderProperty.GradientSkyboxShader);
        var setter = new EnvironmentSettingsSetter { fog = false, fogDensity = 0.5f, changeSkybox = true, skybox = sky };
        world.CreateObject("env").AddComponent(setter);
        // One step is enough for the setter to apply its values on its own. After the edits
        // further down, Execute applies them at once, without a step.
        world.Step();
        Assert.False(settings.Fog);
        Assert.Same(sky, settings.Skybox);

        setter.fog = true;
        setter.fogColor = Color.Red;
        setter.fogMode = FogMode.Linear;
        // With this switch off the null skybox is ignored, so the sky applied by the first pass
        // must still be there.
        setter.changeSkybox = false;
        setter.skybox = null;
        setter.Execute();
        Assert.Equal((true, 0.5f, Color.Red, FogMode.Linear), (settings.Fog, settings.FogDensity, settings.FogColor, settings.FogMode));
        Assert.Same(sky, settings.Skybox);
    }

    [Fact]
    public void The_particle_filter_emits_only_while_a_tagged_collider_is_close()
    {
        using var world = new World(new ManualClock(1f / 60));
        var sprayObj = world.CreateObject("spray");
        var spray = sprayObj.AddComponent<ParticleSystem>();
        sprayObj.AddComponent(new ParticleFilterer { tagValueToCheck = "Skin", radius = 0.2f });
        // The hair is only 0.1 away, inside the 0.2 radius, but carries no "Skin" tag. It shows
        // that closeness alone does not start the emission.
        var other = world.CreateObject("hair", new Vector3(0.1f, 0, 0));
        other.AddComponent(new SphereCollider { Radius = 0.05f });
        var skin = world.CreateObject("skin", new Vector3(5, 0, 0));
        skin.Tag = "Skin";
        skin.AddComponent(new SphereCollider { Radius = 0.05f });

        world.StepFrames(2);
        Assert.False(spray.EmissionEnabled);
        // Moves the tagged collider from 5 away to 0.1 away, which is within the radius.
        skin.Transform.Position = new Vector3(0, 0.1f, 0);
        world.StepFrames(2);
        Assert.True(spray.EmissionEnabled);
    }

    [Fact]
    public void A_name_tag_keeps_its_offset_over_the_runner_and_faces_the_camera()
    {
        using var world = new World(new ManualClock(1f / 60));
        var cam = world.CreateObject("Main Camera", new Vector3(0, 2, -10));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        var runner = world.CreateObject("rival", new Vector3(1, 0, 0));
        var tag = world.CreateObject("tag", new Vector3(1, 2, 0)).AddComponent(new AINameTag { offsetTarget = runner.Transform });
        // This step comes before the runner moves, so the offset is fixed at (1, 2, 0) - (1, 0, 0)
        // = (0, 2, 0). Added to the runner's new place (3, 0, 5), it gives the expected (3, 2, 5).
        world.Step();
        runner.Transform.Position = new Vector3(3, 0, 5);
        world.Step();
        Assert.Equal(new Vector3(3, 2, 5), tag.Transform.Position);
        // From the tag at (3, 2, 5) to the camera at (0, 2, -10) is (-3, 0, -15), so the tag's
        // forward axis must point at the camera and not away from it.
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(-3, 0, -15)), tag.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void The_win_confetti_plays_every_particle_system()
    {
        using var world = new World();
        // PlayOnEnable is off, so a playing system can only be the result of the Play call.
        var systems = Enumerable.Range(0, 2).Select(i => world.CreateObject("c" + i).AddComponent(new ParticleSystem { PlayOnEnable = false })).ToList();
        WinConfettiPlayer.Instance.particles.AddRange(systems);
        WinConfettiPlayer.Instance.Play();
        Assert.All(systems, s => Assert.True(s.IsPlaying));
    }
}

internal static class WorldSteps
{
    /// <summary>Steps frames with the time scale set, so scaled and unscaled time differ.</summary>
    public static void TimeScaleStep(this World world, float timeScale, int frames)
    {
        world.Time.TimeScale = timeScale;
        world.StepFrames(frames);
        // The scale goes back to 1, not to whatever it was before the call, so frames stepped
        // afterwards run at normal speed.
        world.Time.TimeScale = 1f;
    }
}
