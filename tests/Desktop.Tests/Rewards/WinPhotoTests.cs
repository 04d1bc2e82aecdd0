/*
 * Plays a scripted level in the real window until the win screen shows its photographs, then
 * checks that they are pictures and not flat fills. The whole game runs inside one
 * WindowFixture.Run call, and only pixel arrays leave it, so the assertions afterwards need
 * neither the host nor the window thread.
 */
using Desktop.Tests.Launch;
using Desktop.Tests.Rendering;
using Lumetta.Desktop;
using Lumetta.Desktop.Input;
using Lumetta.UI;
using Platform;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Tests.Rewards;

/// <summary>The win screen's photographs are real pictures of the player, taken by the photo camera in the window.</summary>
[Collection(WindowCollection.Name)]
public class WinPhotoTests
{
    private readonly WindowFixture _window;

    public WinPhotoTests(WindowFixture window) => _window = window;

    [Fact]
    public void The_after_photo_on_the_win_screen_is_a_picture_of_the_runner_not_a_flat_colour()
    {
        using var temp = new TempFolder();
        var log = new CapturingLogSink();
        var (before, after, reference) = _window.Run(() =>
        {
            // Lifts the frame cap so that hundreds of steps need not wait for real time. The
            // setting is global to the window, hence the reset to 60 in the finally block.
            Raylib.SetTargetFPS(0);
            try
            {
                var options = LaunchOptions.Parse(new[] { "--data-dir", temp.Path, "--level", "Level1", "--seed", "1", "--tap-at", "40", "--win-at", "200" });
                using var host = new GameHost(options, new ManualClock(1f / 60));
                host.World.Logger.AddSink(log);
                host.World.Renderer = _window.Renderer;
                host.World.Input.Source = InputSources.For(options, host.World, window: null);
                host.Start();
                BeforeAfterImageLoader? loader = null;
                // Gives up after 900 steps, which is 15 seconds of game time at 60 steps a second.
                for (int i = 0; i < 900 && (loader?.afterImage?.Enabled != true); i++)
                {
                    host.Step();
                    loader ??= host.World.FindObjectOfType<BeforeAfterImageLoader>();
                }
                Assert.True(loader?.afterImage?.Enabled == true, "the win screen should show its photographs");
                var look = host.World.FindObjectOfType<LevelEndImageSetterUI>()!.image!.Sprite!;
                // The pixels are read here while the host is alive; leaving this block disposes
                // it.
                var result = (Pixels(loader!.beforeImage!.Sprite!), Pixels(loader.afterImage!.Sprite!), Pixels(look));
                // Detaches the fixture's renderer before the host is disposed.
                host.World.Renderer = null;
                return result;
            }
            finally { Raylib.SetTargetFPS(60); }
        });

        Assert.DoesNotContain(log.Lines, line => line.Level >= LogLevel.Error);
        // A photo of a face holds many colours (skin, hair, eyes, the backdrop), a flat fill one.
        Assert.True(Colours(after) > 200, $"the after photo has {Colours(after)} colours");
        Assert.True(Colours(before) > 200, $"the before photo has {Colours(before)} colours");
        Assert.True(Colours(reference) > 200, $"the look's picture has {Colours(reference)} colours");
        // Taken at different moments in different places: the two photos differ.
        Assert.NotEqual(before, after);
    }

    private static Color32[] Pixels(Sprite sprite) => ((Platform.Rendering.Texture2D)sprite.Texture).GetPixels32();

    /// <summary>
    /// Dropping the low three bits leaves 32 levels per channel, so near shades count as one: 200
    /// and 207 both become 25. This keeps slight noise on a flat fill from passing as many colours.
    /// </summary>
    private static int Colours(Color32[] pixels) => pixels.Select(p => (p.R >> 3, p.G >> 3, p.B >> 3)).Distinct().Count();
}
