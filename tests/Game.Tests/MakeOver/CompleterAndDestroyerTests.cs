/*
 * Checks two families of components on a runner: completers, which act when a treatment of their
 * kind is finished or its checkpoint left, and destroyers, which strip parts when the level has no
 * checkpoint of their kind. For destroyers a test first describes the level with Level, then
 * builds a runner whose callback attaches the component, then steps frames so that it can act.
 * Completers are driven by calling the runner's own signals. A log sink shared by the tests'
 * helpers catches the messages that show whether a destroyer did its work.
 */
using System.Numerics;
using Core.Extras;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.MakeOver;
using Platform;
using Platform.Painting;
using Platform.Rendering;

namespace Game.Tests.MakeOver;

/// <summary>Effects run when a treatment completes or its checkpoint is left, and the parts stripped from runners in levels without their treatment.</summary>
public sealed class CompleterAndDestroyerTests : IDisposable
{
    private readonly FaceWorld _face = new();
    private readonly CapturingLogSink _sink = new();

    /// <summary>
    /// The sink is attached before any runner exists, so messages logged while one is being created
    /// are caught too.
    /// </summary>
    public CompleterAndDestroyerTests() => _face.world.Logger.AddSink(_sink);

    public void Dispose() => _face.Dispose();

    /// <summary>A level whose checkpoints are of <paramref name="main"/>, each with follow-ups of <paramref name="followUps"/>.</summary>
    private void Level(CheckPointType main, params CheckPointType[] followUps)
    {
        var checkPoint = _face.world.CreateObject("CheckPoint " + main).AddComponent(new CheckPoint { checkPointType = main });
        foreach (var type in followUps) checkPoint.additionalCheckpoints.Add(new AdditionalCheckpointData { checkpointType = type });
    }

    /// <summary>
    /// Replaces the effect with a counter; the base class still decides when the effect runs, which
    /// is what is being tested.
    /// </summary>
    private sealed class CountingCompleter : MakeOverCompleter
    {
        public int Runs;

        public override void CompleteCheckPoint() => Runs++;
    }

    /// <summary>
    /// The last number is what the exit adds, not the total: with both flags set the count is 1
    /// after completion and 2 after the exit.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1, 0)]
    [InlineData(false, true, 0, 1)]
    [InlineData(true, true, 1, 1)]
    public void A_completer_runs_on_its_own_kind_s_completion_or_exit_as_authored(bool onComplete, bool onExit, int afterComplete, int afterExit)
    {
        CountingCompleter? completer = null;
        var runner = _face.Runner(root: r => completer = r.AddComponent(new CountingCompleter
        {
            checkPointType = CheckPointType.Teeth, onComplete = onComplete, onExit = onExit,
        }));
        // Lets the completer start before the runner signals anything.
        _face.world.Step();

        // Signals of another kind come first and must leave the count at 0, whichever flags are
        // set.
        runner.OnCompleteMakeOver(CheckPointType.Lipstick);
        runner.SignalExitCheckPoint(CheckPointType.Lipstick);
        Assert.Equal(0, completer!.Runs);

        runner.OnCompleteMakeOver(CheckPointType.Teeth);
        Assert.Equal(afterComplete, completer.Runs);
        runner.SignalExitCheckPoint(CheckPointType.Teeth);
        Assert.Equal(afterComplete + afterExit, completer.Runs);
    }

    [Fact]
    public void The_setting_active_completer_shows_its_object_for_one_second()
    {
        SceneObject? flash = null;
        var runner = _face.Runner(root: r =>
        {
            flash = r.World.CreateObject("Flash", r);
            // Hidden beforehand, so that being active after the completion can only be the
            // completer's doing.
            flash.SetActive(false);
            r.AddComponent(new MakeOverDisablerBySettingActive { checkPointType = CheckPointType.Teeth, onComplete = true, targetToActivate = flash.Transform });
        });
        _face.world.Step();

        runner.OnCompleteMakeOver(CheckPointType.Teeth);
        Assert.True(flash!.ActiveSelf);
        // The two steps bracket the second: still shown at 0.95 s, hidden by 1.05 s. Stepping
        // exactly 1 s would make the result hang on the frame in which the timer runs out.
        _face.world.StepSeconds(0.95);
        Assert.True(flash.ActiveSelf);
        _face.world.StepSeconds(0.1);
        Assert.False(flash.ActiveSelf);
    }

    /// <summary>
    /// The first level offers Lipstick and MakeUp, so a Teeth part goes. In the third the main kind
    /// is MakeUp and Lipstick is only a follow-up, yet that is enough to keep a Lipstick part.
    /// </summary>
    [Theory]
    [InlineData(CheckPointType.Lipstick, new[] { CheckPointType.MakeUp }, CheckPointType.Teeth, false)]   // no teeth in the level: gone
    [InlineData(CheckPointType.Teeth, new CheckPointType[0], CheckPointType.Teeth, true)]
    [InlineData(CheckPointType.MakeUp, new[] { CheckPointType.Lipstick }, CheckPointType.Lipstick, true)] // only as a follow-up: kept
    public void A_destroying_destroyer_removes_its_object_on_the_first_frame_only_when_the_level_lacks_its_kind(
        CheckPointType main, CheckPointType[] followUps, CheckPointType kind, bool kept)
    {
        Level(main, followUps);
        SceneObject? teeth = null;
        _face.Runner(face =>
        {
            teeth = _face.world.CreateObject("Parts", face);
            teeth.AddComponent(new MakeOverDestroyerWithObjectDestroy { checkPointType = kind });
        });

        _face.world.StepFrames(2);

        // The variable still refers to the object after its destruction, so a null check would
        // prove nothing; IsAlive tells whether the world still has it.
        Assert.Equal(kept, teeth!.IsAlive());
    }

    [Fact]
    public void The_plain_destroyer_and_one_set_to_run_at_creation_keep_or_strip_as_told()
    {
        Level(CheckPointType.Lipstick);
        SceneObject? early = null;
        MakeOverDestroyer? plain = null;
        _face.Runner(face =>
        {
            // Its kind is missing from the level as well, but the base destroyer has no stripping
            // of its own, so the object must survive.
            plain = _face.world.CreateObject("Plain", face).AddComponent(new MakeOverDestroyer { checkPointType = CheckPointType.Teeth });
            early = _face.world.CreateObject("Early", face);
            var destroyer = new MakeOverDestroyerWithObjectDestroy { checkPointType = CheckPointType.Teeth };
            // Has to be set before AddComponent, because the component consults it while being
            // created; set later, it would miss its moment.
            destroyer.SetExecuteWhenCreated(true);
            early.AddComponent(destroyer);
        });
        _face.world.Step();     // destroyed at the end of the frame the runner was created in

        Assert.False(early!.IsAlive());
        Assert.True(plain!.SceneObject.IsAlive());
    }

    /// <summary>
    /// Builds lips with skin in slot 0 and flaky lips, set up for painting, in slot 1. The clean
    /// material is returned without being put on. The three textures are 32, 16 and 8 pixels wide,
    /// so a width alone tells which material a paint texture was made from.
    /// </summary>
    private static (MeshRenderer lips, Material clean) PaintedLips(SceneObject parent)
    {
        var skin = new Material(name: "Lips Skin");
        skin.SetTexture(ShaderProperty.BaseMap, new Texture2D(32, 32, new Color32(200, 120, 120)));
        var flaky = new Material(name: "Flaky Lips");
        flaky.SetTexture(ShaderProperty.BaseMap, new Texture2D(16, 16, new Color32(180, 150, 140)));
        var clean = new Material(name: "Clean Lips");
        clean.SetTexture(ShaderProperty.BaseMap, new Texture2D(8, 8, new Color32(220, 100, 110)));
        var lips = parent.World.CreateObject("Lips Mesh", parent).AddComponent(new MeshRenderer { Mesh = MeshGenerator.Quad() });
        lips.SharedMaterials = [skin, flaky];
        // Comes after the materials are assigned, since it prepares slot 1 and that slot must
        // already exist.
        PaintProceduralSetUpHelper.SetUp(lips.SceneObject, new MaterialSlot(1, ShaderProperty.BaseMap));
        return (lips, clean);
    }

    [Fact]
    public void In_a_level_without_lip_flakes_the_lips_get_the_clean_material_and_their_paint_moves_onto_it()
    {
        Level(CheckPointType.Lipstick);
        MeshRenderer? lips = null;
        Material? clean = null;
        _face.Runner(face =>
        {
            (lips, clean) = PaintedLips(face);
            lips.SceneObject.AddComponent(new MakeOverDestroyerWithMaterialChanger
            {
                checkPointType = CheckPointType.LaserForLips, materialToSet = clean, targetIndex = 1,
            });
        });
        // Leaves time for the destroyer to act on the first frame and for anything it destroys to
        // be gone by the end of it.
        _face.world.StepFrames(2);

        var paint = lips!.GetComponent<PaintableTexture>()!;
        var shown = lips.GetMaterialAt(1)!;
        // The suffix shows that the renderer wears its own copy, so painting does not alter the
        // clean material itself.
        Assert.Equal("Clean Lips (Instance)", shown.Name);
        // Must be the very same texture object: if the paint kept another one, strokes would land
        // on a texture nobody sees.
        Assert.Same(paint.Texture, shown.MainTexture);
        // 8 is the clean texture's width; 16 would mean that the paint still had the size of the
        // flaky one.
        Assert.Equal(8, paint.Width);
        // The cloner must still point at the lips' slot and not fall back to the skin in slot 0.
        Assert.Equal(1, lips.GetComponent<MaterialCloner>()!.Index);
        Assert.Contains(_sink.Lines, l => l.Message == "Texture changing Lips Mesh");
    }

    [Fact]
    public void In_a_level_with_lip_flakes_the_material_changer_leaves_the_lips_as_they_are()
    {
        Level(CheckPointType.LaserForLips);
        MeshRenderer? lips = null;
        _face.Runner(face =>
        {
            (lips, var clean) = PaintedLips(face);
            lips.SceneObject.AddComponent(new MakeOverDestroyerWithMaterialChanger
            {
                checkPointType = CheckPointType.LaserForLips, materialToSet = clean, targetIndex = 1,
            });
        });
        _face.world.StepFrames(2);

        // The copy comes from the paint set-up, not from the changer, so the suffix is there
        // although nothing was swapped.
        Assert.Equal("Flaky Lips (Instance)", lips!.GetMaterialAt(1)!.Name);
        Assert.DoesNotContain(_sink.Lines, l => l.Message.StartsWith("Texture changing", StringComparison.Ordinal));
    }

    [Fact]
    public void In_a_level_without_make_up_the_reducer_takes_the_painting_off_and_drops_the_last_material()
    {
        Level(CheckPointType.Lipstick);
        MeshRenderer? cheeks = null;
        _face.Runner(face =>
        {
            (cheeks, _) = PaintedLips(face);
            cheeks.SceneObject.AddComponent(new MakeOverDestroyerWithMaterialsReducer { checkPointType = CheckPointType.MakeUp });
        });
        _face.world.StepFrames(2);

        // All three painting components must go, because the slot they worked on is removed along
        // with them.
        Assert.Null(cheeks!.GetComponent<PaintableTexture>());
        Assert.Null(cheeks.GetComponent<MaterialCloner>());
        Assert.Null(cheeks.GetComponent<Paintable>());
        // Of the two slots only the last is dropped, which leaves the skin in slot 0.
        Assert.Equal(1, cheeks.MaterialCount);
        // Only the start of the name is compared, so the test holds whether the renderer shows the
        // skin itself or a copy of it.
        Assert.StartsWith("Lips Skin", cheeks.GetMaterialAt(0)!.Name);
        Assert.Contains(_sink.Lines, l => l.Message == "MAke over completed");
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]   // a bottle hidden away does not count
    [InlineData(false, false, false)]
    public void The_smell_cloud_stays_only_in_a_level_with_an_active_perfume(bool perfume, bool perfumeActive, bool kept)
    {
        if (perfume)
        {
            var bottle = _face.world.CreateObject("Perfume");
            bottle.AddComponent<CollectableParfume>();
            // An inactive bottle still exists in the world, so this case separates being present
            // from being active.
            bottle.SetActive(perfumeActive);
        }
        SceneObject? smell = null;
        _face.Runner(root: r => (smell = r.World.CreateObject("Smell", r)).AddComponent<SmellDestroyer>());

        _face.world.StepFrames(2);

        Assert.Equal(kept, smell!.IsAlive());
    }

    [Fact]
    public void A_colour_is_found_by_its_exact_name_and_an_unknown_name_finds_none()
    {
        // The name rose appears twice with different colours to show which entry wins, and the
        // last entry keeps its default name.
        var data = new MakeOverColorsData
        {
            makeOverColors =
            {
                new MakeOverColor { colorName = "rose", color = new Color(1f, 0.4f, 0.5f) },
                new MakeOverColor { colorName = "rose", color = Color.Black },
                new MakeOverColor(),
            },
        };

        // The first match wins: its green is 0.4, while the black entry behind it would give 0.
        Assert.Equal(0.4f, data.Get("rose")!.color.G);
        // The comparison respects case, so Rose does not find rose.
        Assert.Null(data.Get("Rose"));
        Assert.Null(data.Get("coral"));
        // An entry nobody named carries this default text as its name and can be found by it like
        // any other.
        Assert.Same(data.makeOverColors[2], data.Get("give it an id"));
    }
}
