/*
 * Pins the list helpers to exact outcomes: index wrapping, lookup by reference, shallow copying,
 * element casts, and exceptions for empty lists or wrong element types.
 */
using Core.Extras;

namespace Game.Tests.Utilities;

public class CollectionHelperTests
{
    private sealed record Item(string Name);

    [Theory]
    [InlineData(0, "a")]
    [InlineData(2, "c")]
    [InlineData(7, "b")]
    public void Modular_picks_wrap_around(int index, string expected)
    {
        // The index wraps at the length of 3, so 7 leaves a remainder of 1 and picks "b".
        Assert.Equal(expected, CollectionHelper.GetModularItem(new[] { "a", "b", "c" }, index));
    }

    [Fact]
    public void Contains_means_the_same_object_and_copies_are_shallow_and_independent()
    {
        var item = new Item("lipstick");
        var list = new List<Item> { item };
        var copy = CollectionHelper.Copy(list);
        copy.Add(new Item("brush"));

        // Item is a record, so the second "lipstick" equals the first by value; the expected false
        // shows that Contains compares references.
        Assert.Equal((true, false, 1, true), (CollectionHelper.Contains(list, item), CollectionHelper.Contains(list, new Item("lipstick")), list.Count, ReferenceEquals(copy[0], item)));
    }

    [Fact]
    public void Empty_lists_and_wrong_kinds_are_errors_but_empty_entries_cast()
    {
        Assert.Throws<InvalidOperationException>(() => CollectionHelper.GetModularItem(Array.Empty<int>(), 3));
        Assert.Throws<InvalidOperationException>(() => CollectionHelper.GetLast(Array.Empty<int>()));
        Assert.Equal(new string?[] { "x", null }, CollectionHelper.Cast<object?, string>(new object?[] { "x", null }));
        // The 5 is a boxed int, which no cast turns into a string.
        Assert.Throws<InvalidCastException>(() => CollectionHelper.Cast<object, string>(new object[] { 5 }));
    }
}
