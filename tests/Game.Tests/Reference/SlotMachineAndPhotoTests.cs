/*
 * Drives the reference slot machine and the photo saver in a bare world without the game's scenes.
 * The constructor places a ReferenceManager holding one look and subscribes to the image event, so
 * each picture sent to the reference image lands in a shared list with its time. The slot machine
 * tests then step frames and read that list for count, order and timing, while the photo test
 * talks to the saver directly.
 */
using Core.Events;
using Lumetta.UI;
using Platform;
using Platform.Rendering;
using Xunit;

namespace Game.Tests.Reference;

public class SlotMachineAndPhotoTests : IDisposable
{
    /// <summary>
    /// At 600 frames a second, 600 steps make one second and a 0.02 s interval spans 12 frames,
    /// fine enough to check the timings.
    /// </summary>
    private readonly World _world = new(new ManualClock(1f / 600), paths: DataPaths.ForTemporaryUse());
    private readonly List<(double Time, Sprite Sprite)> _shown = new();
    private readonly Sprite _reference = Picture("Reference");

    public SlotMachineAndPhotoTests()
    {
        var looks = new LevelEndReferenceDataHolder { references = { new ReferenceData { sprite = _reference } } };
        _world.CreateObject("References").AddComponent(new ReferenceManager { referenceDataHolder = looks });
        SetImageEvent.Subscribe<Sprite>((id, sprite) => { if (id == "referenceImage") _shown.Add((_world.Time.Time, sprite)); });
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Each call makes a separate sprite, so tests can tell pictures apart by reference.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.FromTexture(new Texture2D(4, 4) { Name = name });

    private ReferenceSlotMachine Machine(int pictures)
    {
        var machine = _world.CreateObject("Slot Machine").AddComponent(new ReferenceSlotMachine());
        for (int i = 0; i < pictures; i++) machine.randomSprites.Add(Picture("Look " + i));
        return machine;
    }

    [Fact]
    public void After_the_tap_it_slows_down_through_eleven_pictures_and_settles_on_the_reference()
    {
        var machine = Machine(5);
        _world.StepFrames(600);
        Assert.InRange(_shown.Count, 48, 52); // a picture every 0.02 s while it waits
        // The same picture twice running would look like a stalled reel, so neighbours must
        // differ.
        for (int i = 1; i < _shown.Count; i++) Assert.NotSame(_shown[i - 1].Sprite, _shown[i].Sprite);

        double tap = _world.Time.Time;
        int before = _shown.Count;
        machine.MakeChooseRoutine();
        // Two seconds is well past the settling time, so a picture sent after the reference would
        // spoil the count of 12: eleven of the spin and the reference itself.
        _world.StepFrames(1200);
        var after = _shown.Skip(before).ToList();
        Assert.Equal(12, after.Count);
        Assert.Same(_reference, after[^1].Sprite);
        Assert.InRange(after[^1].Time - tap, 0.88, 0.96);
    }

    /// <summary>
    /// With no picture or just one there is no different picture to move to, so a search for one
    /// could run forever. The tap must still end on the reference.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_fewer_than_two_pictures_the_spin_neither_loops_nor_fails(int pictures)
    {
        var machine = Machine(pictures);
        _world.StepFrames(60);
        machine.MakeChooseRoutine();
        _world.StepFrames(1200);
        Assert.Same(_reference, _shown[^1].Sprite);
    }

    [Fact]
    public void A_photo_is_kept_under_its_id_and_a_second_one_replaces_it()
    {
        var cameraObject = _world.CreateObject("Photo Camera");
        var camera = cameraObject.AddComponent(new Camera { TargetTexture = new RenderTexture(120, 160), ClearFlags = CameraClearFlags.SolidColor });
        var saver = cameraObject.AddComponent(new RenderTextureSaver { cam = camera });
        // The camera is off once the saver is attached and must be off again after the photos.
        Assert.False(camera.Enabled);

        saver.Save(PhotographTaker.BeforeImage);
        var first = saver.GetImage(PhotographTaker.BeforeImage);
        saver.Save(PhotographTaker.BeforeImage);
        var second = saver.GetImage(PhotographTaker.BeforeImage);
        Assert.NotSame(first, second);
        Assert.Equal((120, 160), (second.Texture.Width, second.Texture.Height));
        Assert.False(camera.Enabled);
        // Taking a photo must not leave its texture as the active render target, or later drawing
        // would go into it.
        Assert.Null(RenderTexture.Active);
        // An id never saved throws instead of giving null.
        Assert.Throws<KeyNotFoundException>(() => saver.GetImage(PhotographTaker.AfterImage));
    }
}
