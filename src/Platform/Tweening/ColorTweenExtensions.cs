namespace Platform.Tweening;

/// <summary>Colour and alpha tweens of anything that has a colour (materials, images, texts, sprites).</summary>
public static class ColorTweenExtensions
{
    /// <summary>Tweens the whole colour. Targets that are components stop with their object.</summary>
    public static TweenHandle TweenColor(this IColorTweenable target, Color to, float duration) =>
        RunnerFor(target).TweenColor(target, to, duration);

    /// <summary>Tweens only the alpha, leaving the colour channels to whoever else sets them.</summary>
    public static TweenHandle TweenFade(this IColorTweenable target, float alpha, float duration) =>
        RunnerFor(target).TweenFade(target, alpha, duration);

    private static TweenRunner RunnerFor(IColorTweenable target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var world = (target as Component)?.SceneObjectOrNull?.World ?? World.Current
                    ?? throw new InvalidOperationException("No world to run the colour tween in.");
        return world.Tweens;
    }
}
