/*
 * Checks how LipstickColorChanger puts a shade on a runner's lipstick: a material in slot 2 of the
 * tip's renderer and a colour in the painter. RunnerWithLipstick builds the runner with both parts
 * hidden, and Changer adds the component under test with the list from Shades and the level's
 * shade. The level's shade is applied during the next world step, so a test builds its runners and
 * changer first, steps, and only then reads the results or calls ChangeLipstickColor for one
 * runner.
 */
using System.Numerics;
using Lumetta.CharacterNamespace;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using Platform.Painting;
using Platform.Rendering;

namespace Game.Tests.MakeOver;

/// <summary>The shade of a runner's lipstick: the material on its tip and the colour its painter lays.</summary>
public sealed class LipstickShadeTests : IDisposable
{
    /// <summary>
    /// Differs from the colours in Shades, so a painter still holding it was not touched.
    /// </summary>
    private static readonly Color SceneColor = new(0.9f, 0.9f, 0.9f);

    private readonly FaceWorld _face = new();
    private readonly CapturingLogSink _sink = new();
    private readonly Material _sceneTip = new(name: "Scene Tip");
    private readonly Material _cherry = new(name: "Cherry");
    private readonly Material _plum = new(name: "Plum");

    /// <summary>
    /// Attached before any runner or changer exists, so a warning logged on their first frame is
    /// caught.
    /// </summary>
    public LipstickShadeTests() => _face.world.Logger.AddSink(_sink);

    public void Dispose() => _face.Dispose();

    /// <summary>
    /// The nested braces add to the list that the new holder already has, in this order. Lipstick5
    /// is listed twice on purpose for the lookup: the plum entry comes first and is the one
    /// expected to win over the black one.
    /// </summary>
    private LipstickColorDataHolder Shades() => new()
    {
        lipstickColorDataHolder =
        {
            new LipstickColorData { lipstickType = LipstickType.Lipstick2, colorToPaint = new Color(0.8f, 0.1f, 0.2f), lipstickMaterial = _cherry },
            new LipstickColorData { lipstickType = LipstickType.Lipstick5, colorToPaint = new Color(0.4f, 0.1f, 0.4f), lipstickMaterial = _plum },
            new LipstickColorData { lipstickType = LipstickType.Lipstick5, colorToPaint = Color.Black, lipstickMaterial = _cherry },
        },
    };

    /// <summary>A runner with its lipstick put away (hidden until its checkpoint): a tip of <paramref name="tipSlots"/> materials and a painter.</summary>
    private (MeshRenderer tip, SpherePainter painter) RunnerWithLipstick(bool player = true, int tipSlots = 3)
    {
        MeshRenderer? tip = null;
        SpherePainter? painter = null;
        _face.Runner(player: player, root: r =>
        {
            // Tip and painter are children of an object that is switched off before its first
            // frame, so the changer has to reach them by tag although they are inactive.
            var lipstick = r.World.CreateObject("Lipstick", r);
            var tipObj = r.World.CreateObject("Tip", lipstick);
            tipObj.Tag = LipstickColorChanger.LipstickTipRendererTag;
            tip = tipObj.AddComponent(new MeshRenderer { Mesh = MeshGenerator.Cube(0.02f) });
            var slots = new Material?[tipSlots];
            // Slot 2 is the one the changer replaces. With tipSlots at 2 the loop stops at index
            // 1, so the tip has no such slot and _sceneTip is not used.
            for (int i = 0; i < tipSlots; i++) slots[i] = i == 2 ? _sceneTip : new Material(name: "Case " + i);
            tip.SharedMaterials = slots;
            var painterObj = r.World.CreateObject("Painter", lipstick);
            painterObj.Tag = LipstickColorChanger.LipstickPainterTag;
            painter = painterObj.AddComponent(new SpherePainter { Color = SceneColor });
            lipstick.SetActive(false);
        });
        return (tip!, painter!);
    }

    /// <summary>
    /// Only creates the component; tip and painter keep the scene's values until the world is
    /// stepped.
    /// </summary>
    private LipstickColorChanger Changer(LipstickType levelShade) =>
        _face.world.CreateObject("Lipstick Colours").AddComponent(new LipstickColorChanger
        {
            lipstickColorDataHolder = Shades(), selectedLipstickTypeForLevel = levelShade,
        });

    [Fact]
    public void Every_runner_starts_the_level_with_the_level_s_shade_on_its_tip_and_in_its_painter()
    {
        var (playerTip, playerPainter) = RunnerWithLipstick();
        var (rivalTip, rivalPainter) = RunnerWithLipstick(player: false);
        var changer = Changer(LipstickType.Lipstick5);

        _face.world.Step();

        // Both runners must end up alike, which shows that the level's shade is not reserved for
        // the player.
        foreach (var (tip, painter) in new[] { (playerTip, playerPainter), (rivalTip, rivalPainter) })
        {
            Assert.Same(_plum, tip.GetMaterialAt(2));
            Assert.StartsWith("Case 0", tip.GetMaterialAt(0)!.Name);      // the other slots keep their materials
            Assert.Equal(new Color(0.4f, 0.1f, 0.4f), painter.Color);   // the first entry of the shade
        }
        // Index 1 is the first Lipstick5 entry. The selected data is that very object from the
        // list, not a copy.
        Assert.Same(changer.lipstickColorDataHolder!.lipstickColorDataHolder[1], changer.SelectedLipstickData);
    }

    [Fact]
    public void The_shade_chosen_for_the_player_changes_only_the_player_s_lipstick()
    {
        var (playerTip, playerPainter) = RunnerWithLipstick();
        var (rivalTip, _) = RunnerWithLipstick(player: false);
        var changer = Changer(LipstickType.Lipstick5);
        _face.world.Step();
        var player = _face.world.FindObjectOfType<PlayerController>()!;

        // The step before has already given both runners plum, so cherry on the player and plum on
        // the rival can only come from this call affecting one of them.
        changer.ChangeLipstickColor(player, LipstickType.Lipstick2);

        Assert.Same(_cherry, playerTip.GetMaterialAt(2));
        Assert.Equal(new Color(0.8f, 0.1f, 0.2f), playerPainter.Color);
        Assert.Same(_plum, rivalTip.GetMaterialAt(2));
    }

    [Fact]
    public void A_shade_without_an_entry_leaves_tip_and_painter_as_they_were()
    {
        var (tip, painter) = RunnerWithLipstick();
        var changer = Changer(LipstickType.Lipstick2);
        _face.world.Step();
        var player = _face.world.FindObjectOfType<PlayerController>()!;

        // Lipstick7 is not in Shades. The lookup result still replaces the selection, which
        // becomes null, while the lipstick keeps the cherry shade from the first step.
        changer.ChangeLipstickColor(player, LipstickType.Lipstick7);

        Assert.Same(_cherry, tip.GetMaterialAt(2));
        Assert.Equal(new Color(0.8f, 0.1f, 0.2f), painter.Color);
        Assert.Null(changer.SelectedLipstickData);
    }

    [Fact]
    public void A_level_without_a_listed_shade_keeps_the_scene_s_own_tip_and_colour()
    {
        var (tip, painter) = RunnerWithLipstick();
        // None has no entry in Shades either, so the first step finds nothing to apply and the
        // scene's material and colour stay.
        Changer(LipstickType.None);

        _face.world.Step();

        Assert.Same(_sceneTip, tip.GetMaterialAt(2));
        Assert.Equal(SceneColor, painter.Color);
    }

    [Fact]
    public void A_tip_with_too_few_materials_is_left_alone_with_a_warning_and_the_painter_still_takes_the_shade()
    {
        // Two materials leave no index 2 to replace. The changer must not lengthen the array, and
        // skipping the tip must not keep it from colouring the painter.
        var (tip, painter) = RunnerWithLipstick(tipSlots: 2);
        Changer(LipstickType.Lipstick2);

        _face.world.Step();

        Assert.Equal(2, tip.MaterialCount);
        Assert.Equal(new Color(0.8f, 0.1f, 0.2f), painter.Color);
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Tip' has 2 materials"));
    }
}
