namespace Platform.Tweening;

/// <summary>
/// Anything with one colour that a colour or alpha tween can drive: materials, UI images, texts and
/// sprite renderers implement it so <c>TweenColor</c> and <c>TweenFade</c> work on them directly.
/// </summary>
public interface IColorTweenable
{
    Color Color { get; set; }
}
