using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Tweening;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// The likes bar's burst: each time its animator is switched on, a ring swells from the heart and
/// little hearts fly out of it and fade, all within the burst's short life.
/// </summary>
public sealed class LikesBurst : AnimatorClip
{
    public const string BurstState = "Burst";

    public Graphic? ring;
    public List<Graphic> hearts = new();
    public float radius = 200f;
    public float duration = 0.3f;

    protected override void OnPlayed(AnimatorStateInfo state)
    {
        if (ring is not null)
        {
            var t = ring.Transform;
            t.KillTweens();
            t.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            ring.Alpha = 0.9f;
            t.TweenScale(new Vector3(1.9f, 1.9f, 1f), duration).SetEase(Ease.OutQuad).SetLink(this);
            ring.TweenFade(0f, duration).SetLink(this);
        }
        for (int i = 0; i < hearts.Count; i++)
        {
            var heart = hearts[i];
            var t = heart.Transform;
            t.KillTweens();
            float angle = MathF.PI * 2f * i / hearts.Count + 0.3f;
            t.LocalPosition = Vector3.Zero;
            t.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            heart.Alpha = 1f;
            t.TweenLocalMove(new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f), duration).SetEase(Ease.OutCubic).SetLink(this);
            t.TweenScale(new Vector3(1.3f, 1.3f, 1f), duration).SetEase(Ease.OutBack).SetLink(this);
            heart.TweenFade(0f, duration).SetEase(Ease.InCubic).SetLink(this);
        }
    }
}
