using System.Diagnostics;
using Core.Events;
using Desktop.Tests.Launch;
using Lumetta.Desktop;
using Platform;
using Platform.Rendering;
using Raylib_cs;
using Xunit.Abstractions;

namespace Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class ReloadMemoryTests
{
    private const int Reloads = 20;

    /// <summary>The load, the settling after it, and a few frames of the race.</summary>
    private const int FramesPerLevel = 40;

    private readonly WindowFixture _window;
    private readonly ITestOutputHelper _output;

    public ReloadMemoryTests(WindowFixture window, ITestOutputHelper output)
    {
        _window = window;
        _output = output;
    }

    private readonly record struct Sample(int Meshes, int Textures, int Targets, int HeldMeshes, int HeldTextures, long ManagedBytes, long ResidentBytes);

    [Fact]
    public void Reloading_a_level_twenty_times_in_the_window_keeps_the_gpu_copies_and_the_memory_flat()
    {
        using var temp = new TempFolder();
        var log = new CapturingLogSink();
        var samples = _window.Run(() =>
        {
            // Frames as fast as they draw: the window's 60 a second would make this a minute longer.
            Raylib.SetTargetFPS(0);
            try
            {
                var options = LaunchOptions.Parse(new[] { "--data-dir", temp.Path, "--level", "Level1" });
                using var host = new GameHost(options, new ManualClock(1f / 60));
                host.World.Logger.AddSink(log);
                host.World.Renderer = _window.Renderer;
                host.Start();
                // Copies other window tests left behind go first, so the first sample is this level's alone.
                StepLevel(host);
                var taken = new List<Sample>();
                for (int reload = 0; reload <= Reloads; reload++)
                {
                    LoadCurrentProgressionEvent.Send(); // what the retry button sends
                    StepLevel(host);
                    taken.Add(Take(host.World));
                }
                host.World.Renderer = null;
                return taken;
            }
            finally { Raylib.SetTargetFPS(60); }
        });

        for (int i = 0; i < samples.Count; i++)
            _output.WriteLine($"level {i}: {samples[i].ResidentBytes / (1024 * 1024)} MB resident, {samples[i].ManagedBytes / (1024 * 1024)} MB managed; on the GPU {samples[i].Meshes} meshes ({samples[i].HeldMeshes} held by the world), "
                + $"{samples[i].Textures} textures ({samples[i].HeldTextures} held), {samples[i].Targets} render targets");
        Assert.DoesNotContain(log.Lines, line => line.Level >= LogLevel.Error);
        foreach (var (sample, i) in samples.Select((sample, i) => (sample, i)))
        {
            // The window keeps copies of what this load of the level holds, not of every load before it.
            Assert.True(sample.Meshes <= sample.HeldMeshes, $"level {i}: {sample.Meshes} GPU meshes for {sample.HeldMeshes} meshes in the world");
            Assert.True(sample.Textures <= sample.HeldTextures, $"level {i}: {sample.Textures} GPU textures for {sample.HeldTextures} textures in the world");
            Assert.True(sample.Targets <= samples[0].Targets, $"level {i}: {sample.Targets} render targets, {samples[0].Targets} after the first load");
        }
        // The objects of the levels before are collected by now, not left to pile up in the heap.
        long firstManaged = samples.Take(3).Min(sample => sample.ManagedBytes);
        Assert.All(samples, sample => Assert.True(sample.ManagedBytes < firstManaged + 12L * 1024 * 1024, $"{sample.ManagedBytes / (1024 * 1024)} MB managed"));
        // After the first few levels the process stays flat, give or take what allocators keep.
        long growth = samples.Skip(5).Max(sample => sample.ResidentBytes) - samples[5].ResidentBytes;
        Assert.True(growth < 32L * 1024 * 1024, $"grew {growth / (1024 * 1024)} MB after level 5");
    }

    private static void StepLevel(GameHost host)
    {
        // Start the race, as a player's tap does, and let it run.
        int start = host.World.Time.FrameCount;
        host.World.Input.Source = new Lumetta.Desktop.Input.TapAtFrames(null, new[] { start + 30 });
        for (int i = 0; i < FramesPerLevel; i++) host.Step();
    }

    /// <summary>The GPU copies, what the world holds that could be drawn, and the memory, as the game leaves them (no collection here).</summary>
    private Sample Take(World world)
    {
        var renderer = _window.Renderer;
        var (heldMeshes, heldTextures) = HeldBy(world);
        using var self = Process.GetCurrentProcess();
        return new Sample(renderer.Meshes.LiveCount, renderer.Textures.LiveTextures, renderer.Textures.LiveTargets,
            heldMeshes, heldTextures, GC.GetTotalMemory(forceFullCollection: false), self.WorkingSet64);
    }

    /// <summary>The distinct meshes and textures of the world's renderers and UI images.</summary>
    private static (int Meshes, int Textures) HeldBy(World world)
    {
        var meshes = new HashSet<int>();
        var textures = new HashSet<int>();
        foreach (var renderer in RenderRegistry.Of(world).Renderers)
        {
            var mesh = renderer switch { MeshRenderer m => m.Mesh, SkinnedMeshRenderer s => s.GetPoseMesh(), _ => null };
            if (mesh is not null) meshes.Add(mesh.Id);
            if (renderer is SpriteRenderer { Sprite: { } sprite }) textures.Add(sprite.Texture.Id);
            for (int slot = 0; slot < renderer.MaterialCount; slot++)
                if (renderer.GetMaterialAt(slot)?.MainTexture is Platform.Rendering.Texture2D texture) textures.Add(texture.Id);
        }
        foreach (var image in world.FindObjectsOfType<Platform.UI.Image>())
            if (image.Sprite is { } sprite) textures.Add(sprite.Texture.Id);
        return (meshes.Count, textures.Count);
    }
}
