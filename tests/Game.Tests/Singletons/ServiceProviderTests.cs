/*
 * Checks how ServiceProvider files services under names: the key is what GetServiceName returns,
 * the class name unless overridden. The set found by a scan is kept until Initialize scans again,
 * and two services sharing a name make the scan throw.
 */
using Core;
using Platform;

namespace Game.Tests.Singletons;

public class ServiceProviderTests
{
    private sealed class AudioService : Service
    {
    }

    private sealed class RenamedService : Service
    {
        public string name = "AudioService";

        public override string GetServiceName() => name;
    }

    [Fact]
    public void Services_are_found_by_class_name_and_a_rescan_picks_up_new_ones()
    {
        using var world = new World();
        var audio = world.CreateObject("Audio").AddComponent<AudioService>();

        Assert.Same(audio, ServiceProvider.Instance.GetService<AudioService>());
        Assert.Throws<KeyNotFoundException>(() => ServiceProvider.Instance.GetService<RenamedService>());

        world.CreateObject("Renamed").AddComponent(new RenamedService { name = "RenamedService" });
        Assert.Equal(1, ServiceProvider.Instance.Count); // built once, until scanned again
        Assert.Equal(2, ServiceProvider.Initialize().Count);
    }

    [Fact]
    public void Two_services_under_one_name_are_an_error()
    {
        using var world = new World();
        world.CreateObject("Audio").AddComponent<AudioService>();
        // The name field keeps its default "AudioService" here, the same key the real AudioService
        // gets from its class, so the scan meets it twice.
        world.CreateObject("Impostor").AddComponent<RenamedService>();
        Assert.Throws<InvalidOperationException>(() => ServiceProvider.Initialize());
    }
}
