/*
 * Names layer 17 in a fresh world and reads the mapping back by number and by name, then tries a
 * taken name, a number past the last layer and a rename.
 */
using Platform;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class LayerNameTests
{
    [Fact]
    public void Named_layers_are_found_both_ways_and_unnamed_ones_are_not()
    {
        using var world = new World();
        var physics = world.Physics;
        physics.SetLayerName(17, "PoppedPieces");

        Assert.Equal("Default", physics.LayerToName(0));
        Assert.Equal("PoppedPieces", physics.LayerToName(17));
        Assert.Equal("", physics.LayerToName(5));
        Assert.Equal(17, physics.NameToLayer("PoppedPieces"));
        Assert.Equal(0, physics.NameToLayer("Default"));
        // Lookup is case-sensitive, and a name that no layer bears gives -1, which can't be
        // mistaken for layer 0.
        Assert.Equal(-1, physics.NameToLayer("poppedpieces"));
        Assert.Equal(-1, physics.NameToLayer(""));
    }

    [Fact]
    public void A_name_belongs_to_one_layer_and_a_layer_can_be_renamed()
    {
        using var world = new World();
        var physics = world.Physics;
        physics.SetLayerName(17, "PoppedPieces");

        Assert.Throws<ArgumentException>(() => physics.SetLayerName(18, "PoppedPieces"));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.SetLayerName(32, "Beyond"));
        // Renaming must drop the old name as well, or both would lead to layer 17.
        physics.SetLayerName(17, "Fallen");
        Assert.Equal(-1, physics.NameToLayer("PoppedPieces"));
        Assert.Equal(17, physics.NameToLayer("Fallen"));
    }
}
