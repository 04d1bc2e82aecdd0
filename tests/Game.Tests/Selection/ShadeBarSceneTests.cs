/*
 * Checks the shade bar in the real game content rather than in a hand-built world. Open starts the
 * first scene with the given screen size and goes to the game-play screen; the tests then show and
 * hide the bar by sending SetActiveUIElementEvent with an element id. Positions are read as screen
 * rectangles whose Y grows downwards, so a large Y means low on the screen.
 */
using Core.Events;
using Core.UI;
using Lumetta.Content;
using Lumetta.MakeOver;
using Lumetta.UI;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Selection;

/// <summary>The shade bar of the game's race screen, on screens of several shapes: how it comes, rests and goes.</summary>
public sealed class ShadeBarSceneTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. The first scene gets four frames to
    /// load before the game-play screen is asked for, and one more frame follows that request.
    /// </summary>
    private static World Open(int width, int height)
    {
        var world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());
        world.Input.Source = new ScriptedInput(width, height);
        GameContent.Install(world, loadingScreen: false);
        world.Scenes.LoadImmediately(GameContent.FirstScene);
        world.StepFrames(4);
        SetScreenEvent.Send(ScreenCode.GamePlay);
        world.StepFrames(1);
        return world;
    }

    private static List<UIRect> ButtonRects(World world) =>
        world.FindObjectsOfType<LipstickSelectObject>().Select(b => b.GetComponent<RectTransform>()!.ScreenRect()).ToList();

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one
    /// spanning X 0 to 10 and one spanning 10 to 20 pass.
    /// </summary>
    private static bool Overlap(UIRect a, UIRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(960, 540)]
    public void The_bar_slides_up_from_below_the_screen_to_rest_whole_on_it_and_slides_back_down_when_the_lipstick_is_over(int width, int height)
    {
        using var world = Open(width, height);
        // Inactive objects are included because the bar is hidden until it is asked for.
        var bar = world.FindObjectsOfType<LipstickChooseBar>(includeInactive: true).Single();
        Assert.False(bar.SceneObject.ActiveInHierarchy);

        SetActiveUIElementEvent.Send(ShadeBar.ElementId, true);
        world.StepFrames(1);
        Assert.All(ButtonRects(world), r => Assert.True(r.Y > height * 0.85f, $"a button starts at {r}, already well on the screen"));

        world.StepSeconds(1.0);
        var rects = ButtonRects(world);
        Assert.Equal(10, rects.Count);
        foreach (var r in rects)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"a button at {r} is not whole on a {width}x{height} screen");
            // A finger's width on the phone the UI is made for, in its own pixels.
            Assert.True(r.Width >= 0.12f * Math.Min(width, height * 9f / 16f), $"a button {r.Width} px wide is too small to tap on a {width}x{height} screen");
        }
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i], rects[j]), $"buttons at {rects[i]} and {rects[j]} overlap");
        // It rests in the lower part of the screen, under the mouth.
        Assert.All(rects, r => Assert.True(r.Y > height * 0.55f, $"a button at {r} covers the face"));

        SetActiveUIElementEvent.Send(ShadeBar.ElementId, false);
        // Six frames are a tenth of a second, too short for the slide to end, so the object must
        // still be active here and inactive half a second later.
        world.StepFrames(6);
        Assert.True(bar.SceneObject.ActiveInHierarchy, "the bar went at once instead of sliding away");
        world.StepSeconds(0.5);
        Assert.False(bar.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_bar_offers_every_shade_of_the_asset_and_gives_way_to_the_finish_button()
    {
        using var world = Open(540, 960);
        SetActiveUIElementEvent.Send(ShadeBar.ElementId, true);
        world.StepSeconds(1.0);
        var bar = world.FindObjectOfType<LipstickChooseBar>()!;
        var shades = world.Resources.Load<LipstickShadesData>(LipstickShadesData.ResourcePath).shades.Select(s => s.lipstickType);
        // Both sides are sorted because only the set of shades matters here, not their order on
        // the bar.
        Assert.Equal(shades.Order(), bar.GetAllOption().Order());
        Assert.Equal(3, world.FindObjectsOfType<LipstickSelectObject>().Count(b => b.IsLock()));

        // Only the finish button is asked for; no event hides the bar, so its disappearance must
        // follow from this request.
        SetActiveUIElementEvent.Send(MakeOverCompleterFromUI.ElementId, true);
        world.StepSeconds(0.5);

        Assert.Null(world.FindObjectOfType<LipstickChooseBar>());
        Assert.True(world.FindObjectsOfType<MakeOverCompleterFromUI>().Single().SceneObject.ActiveInHierarchy);
    }
}
