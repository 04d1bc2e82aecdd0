using System.Numerics;
using System.Text.RegularExpressions;
using Core.Events;
using Lumetta.Content;
using Lumetta.UI;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.UI;

/// <summary>The win screen's camera button in the running game: a tap keeps both photographs as PNG files.</summary>
public sealed class SavePhotosTests : RunningGame
{
    public override void Dispose()
    {
        base.Dispose();
        if (Directory.Exists(_world.Paths.Root)) Directory.Delete(_world.Paths.Root, recursive: true);
    }

    private SavePhotosButton WinAndFindButton()
    {
        _input.Click(_world.Time.FrameCount + 1, new Vector2(Width / 2f, Height / 2f));
        _world.StepSeconds(2.5);
        PlayerWinEvent.Send();
        _world.StepSeconds(5);
        return _world.FindObjectOfType<SavePhotosButton>()!;
    }

    private void Tap(SavePhotosButton button)
    {
        _input.Click(_world.Time.FrameCount + 1, button.GetComponent<RectTransform>()!.ScreenRect().Center);
        _world.StepFrames(3);
    }

    private string Level() => _world.Scenes.LoadedScenes.Select(s => s.Name).Single(n => n.StartsWith("Level", StringComparison.Ordinal));

    [Fact]
    public void A_tap_writes_the_before_and_after_photos_as_pngs_of_their_size_into_photos_and_says_where()
    {
        var button = WinAndFindButton();
        var saver = PhotographTaker.Instance.renderTextureSaver!;
        var sizes = new[] { PhotographTaker.BeforeImage, PhotographTaker.AfterImage }.Select(id => saver.GetImage(id).Texture).Select(t => (t.Width, t.Height)).ToArray();

        Tap(button);

        string folder = Path.Combine(_world.Paths.Root, "photos");
        var files = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(2, files.Length);
        Assert.Matches(new Regex(@"^level1-\d{8}-\d{6}-after\.png$"), files[0]);
        Assert.Matches(new Regex(@"^level1-\d{8}-\d{6}-before\.png$"), files[1]);
        Assert.Equal(button.LastSaved.Select(Path.GetFileName), new[] { files[1], files[0] });
        for (int i = 0; i < 2; i++)
        {
            var png = PngFile.Read(button.LastSaved[i]);
            Assert.Equal(sizes[i], (png.Width, png.Height));
            // Clear parts of a photo are saved on the polaroid's paper, as the screen shows them.
            Assert.All(png.Rgba.Where((_, at) => at % 4 == 3), alpha => Assert.Equal(255, alpha));
        }
        Assert.Contains(_log.Lines, l => l.Message.Contains(button.LastSaved[0]) && l.Message.Contains(button.LastSaved[1]));
        Assert.True(button.toast!.ActiveInHierarchy);
        Assert.Equal("Saved to photos/", button.toastText!.Value);
        // The win screen stays: the tap is not a way on to the next level.
        Assert.Equal(("Level1", "LevelEndWin"), (Level(), string.Join(",", _world.FindObjectsOfType<Core.UI.UIScreen>().Select(s => s.screenCode))));

        _world.StepSeconds(3);
        Assert.False(button.toast.ActiveInHierarchy);

        // A second pair in the same second does not replace the first.
        Tap(button);
        Tap(button);
        Assert.True(Directory.GetFiles(folder).Length >= 4);
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_photos_folder_that_cannot_be_written_is_told_in_the_toast_and_the_log_and_the_game_goes_on()
    {
        LoggedErrors.Expect("The photos could not be saved");
        var button = WinAndFindButton();
        // A file where the folder belongs: no folder can be made there, whoever runs the game.
        File.WriteAllText(Path.Combine(_world.Paths.Root, "photos"), "not a folder");

        Tap(button);

        Assert.Empty(button.LastSaved);
        Assert.Equal(SavePhotosButton.FailedText, button.toastText!.Value);
        Assert.True(button.toast!.ActiveInHierarchy);
        var error = Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(Path.Combine(_world.Paths.Root, "photos"), error.Message);
        _world.StepSeconds(1);
        Assert.Equal("Level1", Level());
    }
}
