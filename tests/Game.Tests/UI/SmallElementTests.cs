/*
 * Checks two small UI components, each in a fresh headless UIWorld: an image that takes sprites by
 * event id, and a text wrapper that forwards to one of two text components.
 */
using Core.Events;
using Core.UI;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.UI;

public class SmallElementTests
{
    [Fact]
    public void An_image_element_takes_the_sprite_sent_for_its_id_while_it_is_shown()
    {
        using var ui = new UIWorld();
        var obj = ui.Element("Reference");
        var element = obj.AddComponent(new ImageElement { id = "referenceImage", image = obj.AddComponent<Image>() });
        var texture = new Texture2D(4, 4);
        var first = Sprite.FromTexture(texture);
        var second = Sprite.FromTexture(texture);

        SetImageEvent.Send("referenceImage", first);
        SetImageEvent.Send("somethingElse", second);
        // Captured before the object is hidden, so it shows the effect of the two sends above
        // alone.
        var afterOwnAndOther = element.image!.Sprite;
        obj.SetActive(false);
        // The id matches this time, so only the inactive state can keep the first sprite in place.
        SetImageEvent.Send("referenceImage", second);

        Assert.Same(first, afterOwnAndOther);
        Assert.Same(first, element.image.Sprite);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_generic_text_reads_and_writes_only_the_component_it_is_set_to_use(bool useAdvancedText)
    {
        using var ui = new UIWorld();
        var basic = ui.Element("Basic").AddComponent(new Text { Value = "basic" });
        var advanced = ui.Element("Advanced").AddComponent(new Text { Value = "advanced" });
        var generic = ui.Element("Holder").AddComponent(new GenericText { useAdvancedText = useAdvancedText, basicText = basic, advancedText = advanced });
        var read = generic.text;
        generic.text = "new";
        // The tuple is (read, basic, advanced): with true the write lands in the third place and
        // basic keeps "basic"; with false it lands in the second.
        Assert.Equal(useAdvancedText ? ("advanced", "basic", "new") : ("basic", "new", "advanced"), (read, basic.Value, advanced.Value));
    }
}
