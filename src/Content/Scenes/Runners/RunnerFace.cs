using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using System.Runtime.CompilerServices;

namespace Lumetta.Content;

/// <summary>
/// Plays the face animator's expression on the runner's face: the lips' blend shapes, the upper lids,
/// the brows and the jaw ease towards the pose of the current state (see <see cref="FacePose"/>), and
/// the runner blinks now and then on a rhythm of its own (its seed), while the animator's "canBlink"
/// allows it. The teeth are drawn only while the lips are parted. A settled face writes nothing.
/// </summary>
public sealed class RunnerFace : Component
{
    private const float MouthRate = 12f, LidRate = 20f, BrowRate = 10f;
    private const float BlinkClose = 0.06f, BlinkHold = 0.04f, BlinkOpen = 0.14f;
    private const float BrowLift = 0.028f, BrowDrop = 0.006f, KnitAngle = 0.28f;
    private const float JawDrop = 0.012f;

    private static readonly int SmallSmileHash = Animator.StringToHash(RunnerAnimators.SmallSmile);
    private static readonly int BigSmileHash = Animator.StringToHash(RunnerAnimators.BigSmile);
    private static readonly int HappyHash = Animator.StringToHash(RunnerAnimators.Happy);
    private static readonly int EyebrowLiftHash = Animator.StringToHash(RunnerAnimators.EyebrowLift);
    private static readonly int WinkHash = Animator.StringToHash(RunnerAnimators.Wink);
    private static readonly int PainHash = Animator.StringToHash(RunnerAnimators.Pain);
    private static readonly int CanBlinkHash = Animator.StringToHash("canBlink");

    public Animator animator = null!;
    public SkinnedMeshRenderer lips = null!;
    public Transform leftLid = null!, rightLid = null!;
    public Quaternion leftSocket, rightSocket;
    public Transform leftBrow = null!, rightBrow = null!;
    public Vector3 leftBrowRest, rightBrowRest;

    /// <summary>The axis each brow turns about (out of the skin), signed so a positive turn lifts its inner end.</summary>
    public Vector3 leftKnitAxis, rightKnitAxis;
    public Transform jaw = null!;
    public Vector3 jawRest;
    public readonly List<Renderer> teeth = new();

    /// <summary>Seeds the runner's own blinking rhythm, so runners do not blink together.</summary>
    public uint seed = 1;

    /// <summary>Set when the runner has lost: its resting face turns sad.</summary>
    public bool isSad;

    /// <summary>An expression a treatment holds the face in while its tool works (see <see cref="MouthHold"/>); pain still shows through.</summary>
    public FaceExpression? held;

    private XorShiftRandom _random;
    private float _untilBlink = -1f;
    private float _blinkTime = -1f;
    private FacePose _pose;
    private bool _posed;
    private readonly float[] _weights = new float[LipShape.ShapeNames.Length];

    public FaceExpression Expression { get; private set; }

    /// <summary>How far each upper lid is shut, 0 (open) to 1, blinks included.</summary>
    public float LeftLidClosure { get; private set; }
    public float RightLidClosure { get; private set; }

    public float MouthOpen => _pose.Open;
    public float Smile => _pose.Smile;

    /// <summary>True from the moment the lids start to drop in a blink until they are open again.</summary>
    public bool IsBlinking => _blinkTime >= 0f;

    protected override void OnFirstFrame()
    {
        _random = new XorShiftRandom(seed);
        // The first blink comes at a different moment for every runner.
        _untilBlink = 0.4f + 3.6f * _random.NextFloat();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void OnAfterFrame()
    {
        float dt = World.Time.DeltaTime;
        Expression = Current();
        var target = FacePose.For(Expression);
        if (!_posed)
        {
            _pose = target;
            _posed = true;
        }
        else
        {
            float mouth = Ease(MouthRate, dt), lid = Ease(LidRate, dt), brow = Ease(BrowRate, dt);
            _pose = new FacePose(
                Toward(_pose.Open, target.Open, mouth), Toward(_pose.Smile, target.Smile, mouth),
                Toward(_pose.Sad, target.Sad, mouth), Toward(_pose.Wide, target.Wide, mouth),
                Toward(_pose.LeftLid, target.LeftLid, lid), Toward(_pose.RightLid, target.RightLid, lid),
                Toward(_pose.BrowRaise, target.BrowRaise, brow), Toward(_pose.BrowKnit, target.BrowKnit, brow));
        }

        float blink = Blink(dt);
        LeftLidClosure = MathF.Max(_pose.LeftLid, blink);
        RightLidClosure = MathF.Max(_pose.RightLid, blink);
        SetLid(leftLid, leftSocket, LeftLidClosure);
        SetLid(rightLid, rightSocket, RightLidClosure);
        SetBrow(leftBrow, leftBrowRest, leftKnitAxis);
        SetBrow(rightBrow, rightBrowRest, rightKnitAxis);
        SetLips();
    }

    private FaceExpression Current()
    {
        int state = animator.GetCurrentStateInfo(0).ShortNameHash;
        if (held is { } hold && state != PainHash) return hold;
        if (state == SmallSmileHash) return FaceExpression.SmallSmile;
        if (state == BigSmileHash || state == HappyHash) return FaceExpression.BigSmile;
        if (state == EyebrowLiftHash) return FaceExpression.EyebrowLift;
        if (state == WinkHash) return FaceExpression.Wink;
        if (state == PainHash) return FaceExpression.Pain;
        return isSad ? FaceExpression.Sad : FaceExpression.Neutral;
    }

    /// <summary>Moves the blink along and returns how far it shuts the lids (0 between blinks).</summary>
    private float Blink(float dt)
    {
        if (_blinkTime >= 0f)
        {
            _blinkTime += dt;
            if (_blinkTime >= BlinkClose + BlinkHold + BlinkOpen)
            {
                _blinkTime = -1f;
                _untilBlink = 2.2f + 3.3f * _random.NextFloat();
                return 0f;
            }
        }
        else
        {
            _untilBlink -= dt;
            // Eyes already shut (a wink, pain) do not blink; nor do eyes the animator keeps still.
            bool allowed = animator.GetBool(CanBlinkHash) && Expression is not (FaceExpression.Wink or FaceExpression.Pain);
            if (_untilBlink > 0f) return 0f;
            if (!allowed)
            {
                _untilBlink = 0.3f;
                return 0f;
            }
            _blinkTime = 0f;
        }
        float t = _blinkTime;
        if (t < BlinkClose) return t / BlinkClose;
        if (t < BlinkClose + BlinkHold) return 1f;
        float open = (t - BlinkClose - BlinkHold) / BlinkOpen;
        return 1f - open * open * (3f - 2f * open);
    }

    private static void SetLid(Transform lid, Quaternion socket, float closure)
    {
        float angle = EyelidMesh.OpenAngle + (EyelidMesh.ClosedAngle - EyelidMesh.OpenAngle) * closure;
        lid.SetLocalRotationIfChanged(socket * Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle));
    }

    private void SetBrow(Transform brow, Vector3 rest, Vector3 knitAxis)
    {
        brow.SetLocalPositionIfChanged(rest + Vector3.UnitY * (BrowLift * _pose.BrowRaise - BrowDrop * _pose.BrowKnit));
        brow.SetLocalRotationIfChanged(Quaternion.CreateFromAxisAngle(knitAxis, KnitAngle * _pose.BrowKnit - 0.06f * _pose.BrowRaise));
    }

    private void SetLips()
    {
        var shape = new LipShape(_pose.Open, _pose.Smile, _pose.Sad, _pose.Wide);
        for (int i = 0; i < _weights.Length; i++)
        {
            float weight = shape[i] * 100f;
            // Re-pose the lips only for a visible change; a settled face costs nothing.
            if (MathF.Abs(weight - _weights[i]) < 0.05f) continue;
            _weights[i] = weight;
            lips.SetBlendShapeWeight(i, weight);
        }
        jaw.SetLocalPositionIfChanged(jawRest - Vector3.UnitY * (JawDrop * _pose.Open));
        bool parted = _pose.Open > 0.02f || _pose.Wide > 0.02f;
        for (int i = 0; i < teeth.Count; i++)
            if (teeth[i].Enabled != parted) teeth[i].Enabled = parted;
    }

    private static float Ease(float rate, float dt) => 1f - MathF.Exp(-rate * dt);

    private static float Toward(float current, float target, float k)
    {
        float next = current + (target - current) * k;
        return MathF.Abs(target - next) < 1e-3f ? target : next;
    }
}
