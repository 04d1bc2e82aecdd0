using System.Numerics;
using Lumetta.Guides;
using Platform;
using Platform.Animation;
using Platform.UI;
using ScreenCamera = Platform.Rendering.Camera;

namespace Lumetta.Content;

/// <summary>
/// Moves the tutorial hand through the gesture its animator plays, over what it points at: a UI element
/// (the hinted button of a shown choice bar when nothing else is asked for) or a point of the scene, seen
/// through the main camera. It fades in when a gesture starts, fades out on the "Reset" and then switches
/// its object off.
/// </summary>
internal sealed class TutorialHandPose : Component
{
    public const string IdleState = "HandIdle";

    public Animator? animator;
    public GuideScript? guide;
    /// <summary>The fingertip: the picture hangs from it, so a press shrinks the hand towards the tip.</summary>
    public Transform? fingertip;
    public Image? picture;
    public Image? ripple;

    /// <summary>The buttons of the choice bars: a tap gesture with nothing to point at goes to the one that wiggles.</summary>
    public List<Wiggler> barHints = new();

    /// <summary>How far the drag up of a false eyelash goes, in canvas units.</summary>
    public float riseHeight = 620f;

    private static readonly int Idle = Animator.StringToHash(IdleState);
    private static readonly int Up = Animator.StringToHash("HandUp");
    private static readonly int Infinity = Animator.StringToHash("HandInfinityIdle");
    private static readonly int LeftToRight = Animator.StringToHash("HandLefttoRight");
    private static readonly int RightToLeft = Animator.StringToHash("HandRighttoLeft");
    private static readonly int Tap = Animator.StringToHash("HandTap");
    private static readonly int TapAndHold = Animator.StringToHash("HandTapandHold");

    private float _shown;
    private int _state;

    protected override void OnEnabled()
    {
        _shown = 0f;
        _state = Idle;
        Apply(Vector2.Zero, 0f, 0f, -1f);
    }

    protected override void OnFrame()
    {
        if (animator is null) return;
        var info = animator.GetCurrentStateInfo(0);
        float t = info.NormalizedTime * info.Length;
        if (info.ShortNameHash != _state)
        {
            _state = info.ShortNameHash;
            // A new gesture comes in from clear, so it never jumps from where the last one was.
            if (_state != Idle) _shown = 0f;
        }
        float dt = World.Time.DeltaTime;
        if (_state == Idle)
        {
            _shown = MathF.Max(0f, _shown - dt * 6f);
            Fade();
            if (_shown <= 0f) SceneObject.SetActive(false);
            return;
        }
        _shown = MathF.Min(1f, _shown + dt * 5f);
        Place();
        var (offset, press, alpha, ring) = Gesture(_state, t);
        Apply(offset, press, alpha * _shown, ring);
    }

    /// <summary>The hand's offset from its point (canvas units), how far it presses (0 to 1), its opacity, and the press ring's phase (0 to 1; −1 none).</summary>
    private (Vector2 Offset, float Press, float Alpha, float Ring) Gesture(int state, float t)
    {
        if (state == Tap)
        {
            float s = t % 1.1f;
            float press = Ramp(s, 0.05f, 0.25f) * (1f - Ramp(s, 0.4f, 0.55f));
            return (new Vector2(18f, -34f) * (1f - press), press, 1f, s >= 0.25f && s < 0.85f ? (s - 0.25f) / 0.6f : -1f);
        }
        if (state == TapAndHold)
        {
            float s = t % 1.8f;
            float press = Ramp(s, 0.05f, 0.25f) * (1f - Ramp(s, 1.3f, 1.5f));
            return (new Vector2(18f, -34f) * (1f - press), press, 1f, s >= 0.25f && s < 1.4f ? (s - 0.25f) / 1.15f : -1f);
        }
        if (state == Infinity)
        {
            float w = MathF.Tau * t / 2.4f;
            return (new Vector2(170f * MathF.Sin(w), 70f * MathF.Sin(2f * w)), 0.8f, 1f, -1f);
        }
        if (state == LeftToRight || state == RightToLeft)
        {
            float s = t % 1.6f;
            float x = -170f + 340f * Smooth(Ramp(s, 0.2f, 1.2f));
            if (state == RightToLeft) x = -x;
            float press = Ramp(s, 0f, 0.2f) * (1f - Ramp(s, 1.2f, 1.4f));
            return (new Vector2(x, 0f), press, Ramp(s, 0f, 0.15f) * (1f - Ramp(s, 1.25f, 1.45f)), -1f);
        }
        if (state == Up)
        {
            float s = t % 1.8f;
            float y = riseHeight * Smooth(Ramp(s, 0.25f, 1.25f));
            float press = Ramp(s, 0.05f, 0.25f) * (1f - Ramp(s, 1.25f, 1.45f));
            return (new Vector2(0f, y), press, Ramp(s, 0f, 0.15f) * (1f - Ramp(s, 1.35f, 1.6f)), s >= 0.2f && s < 0.6f ? (s - 0.2f) / 0.4f : -1f);
        }
        return (Vector2.Zero, 0f, 1f, -1f);
    }

    /// <summary>Puts the hand's object on the point it works over.</summary>
    private void Place()
    {
        var parent = Transform.Parent;
        if (parent is null) return;
        if (PointOf() is { } world) Transform.Position = world;
        else Transform.LocalPosition = Vector3.Zero;
    }

    // The point the hand works over, in the canvas's space (pixels, y up); none: the middle of the screen.
    private Vector3? PointOf()
    {
        var target = guide?.target;
        if (target is not null && target.SceneObject.IsAlive() && target.SceneObject.ActiveInHierarchy)
        {
            if (target.SceneObject.GetComponent<RectTransform>() is not null) return target.Position;
            var camera = ScreenCamera.MainOf(World);
            var canvas = picture?.Canvas;
            if (camera is null || canvas is null) return null;
            var v = camera.WorldToViewportPoint(target.Position);
            return new Vector3(v.X * canvas.ScreenWidth, v.Y * canvas.ScreenHeight, 0f);
        }
        for (int i = 0; i < barHints.Count; i++)
        {
            var hint = barHints[i];
            if (!hint.IsDestroyed && hint.WiggleActive && hint.SceneObject.ActiveInHierarchy) return hint.Transform.Position;
        }
        return null;
    }

    private void Apply(Vector2 offset, float press, float alpha, float ring)
    {
        if (fingertip is not null)
        {
            fingertip.LocalPosition = new Vector3(offset, 0f);
            float scale = 1f - 0.12f * press;
            fingertip.LocalScale = new Vector3(scale, scale, 1f);
        }
        if (picture is not null) picture.Alpha = alpha;
        if (ripple is not null)
        {
            float scale = ring < 0f ? 0.01f : 0.35f + 1.1f * ring;
            ripple.Transform.LocalPosition = new Vector3(offset, 0f);
            ripple.Transform.LocalScale = new Vector3(scale, scale, 1f);
            ripple.Alpha = ring < 0f ? 0f : 0.7f * (1f - ring) * alpha;
        }
    }

    private void Fade()
    {
        if (picture is not null) picture.Alpha = MathF.Min(picture.Alpha, _shown);
        if (ripple is not null) ripple.Alpha = MathF.Min(ripple.Alpha, _shown);
    }

    private static float Ramp(float t, float from, float to) => Math.Clamp((t - from) / (to - from), 0f, 1f);

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
