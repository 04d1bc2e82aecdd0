/*
 * Builds the coin pill with its icon and number, then a layer filling the same screen for coins in
 * flight. The two halves meet at the pill's icon, whose RectTransform goes to CoinCollectUi as
 * coinCounter, so the pill has to be built first. Build only creates and wires objects; the
 * components it adds do the work afterwards.
 */
using System.Numerics;
using Core.UI;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// The race screen's coin counter in the top corner, and the coin icon that flies to it from a diamond
/// picked up on the track.
/// </summary>
internal static class GameplayCoins
{
    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color Plum = new(0.36f, 0.18f, 0.36f, 0.8f);

    public static void Build(World world, SceneObject screen, UISprites sprites)
    {
        var coin = RewardArt.Coin(sprites);
        // The offset runs from the top right corner to the pill's middle, so the right edge stays
        // 130 - 110 = 20 units inside the screen.
        var pill = UIBuilder.Place(world, "CoinCounter", screen, new Vector2(1f, 1f), new Vector2(-130f, -70f), new Vector2(220f, 76f));
        pill.AddComponent(new Image { Sprite = sprites.Pill(220, 76), Color = Plum, RaycastTarget = false });
        var icon = UIBuilder.Place(world, "CoinIcon", pill, new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(84f, 84f));
        icon.AddComponent(new Image { Sprite = coin, RaycastTarget = false });
        var total = UIBuilder.BoldLabel(UIBuilder.Place(world, "CoinCount", pill, new Vector2(0.5f, 0.5f), new Vector2(26f, 0f), new Vector2(150f, 70f)), "0", 44f, White);
        var counter = pill.AddComponent(new GenericText { basicText = total });
        pill.AddComponent(new CoinUI { counter = counter, abbreviate = true, numberOfValuePerSecond = 400f });
        // A coin landing punches the counter's icon.
        icon.AddComponent(new UIScaleAnimMaker { startScale = new Vector3(1.35f, 1.35f, 1f), animTime = 0.25f });

        // Uses the counter icon's sprite and 84-unit size, so a flying coin matches the icon;
        // change both sizes together.
        var flyingCoin = new Prefab("FlyingCoin", obj =>
        {
            obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 84f));
            obj.AddComponent(new Image { Sprite = coin, RaycastTarget = false });
        });
        var flights = UIBuilder.Fill(world, "CoinFlights", screen);
        flights.AddComponent(new CoinCollectUi { coinTemplate = flyingCoin, coinCounter = icon.GetComponent<RectTransform>() });
    }
}
