using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Core;

/// <summary>
/// Turns the finger (or, with no finger on the screen, the left mouse button) into press, hold and
/// release notifications and keeps the finger's movement measured on a plane 3 units in front of the
/// main camera, in camera space, so the values do not change when the camera moves. A gesture that
/// begins over the UI raises nothing until the next press.
/// </summary>
public sealed class InputManager : SingletonComponent<InputManager>
{
    private const float InputPlaneDistance = 3f;
    private const int MouseFingerId = -1;

    private Camera? _mainCam;
    private Vector3 _lastTouchPosition;
    private bool _clickedUI = true;
    private Vector3 _planeNormal;
    private Plane _inputPlane;
    private Vector3 _startPosition;

    /// <summary>The last hold's movement on the input plane (x, y); kept after a release.</summary>
    public Vector2 deltaMovement;

    /// <summary>Sum of the hold movements since the press; zero after a press and after a release.</summary>
    public Vector2 totalMovement;

    private Vector3 _previousPoint;
    private Vector3 _currentPoint;

    public event InputPositionEvents? OnTap;
    public event InputPositionEvents? OnUp;
    public event InputHoldEvent? OnHold;

    /// <summary>World point 1 unit in front of the camera under the last handled touch.</summary>
    public Vector3 LastTouchWorldPosition { get; private set; }

    /// <summary>Movement since the previous hold on the input plane, in camera space; z is 0.</summary>
    public Vector3 TouchDeltaMovement { get; private set; }

    /// <summary>Movement since the press on the input plane, in camera space; z is 0.</summary>
    public Vector3 TotalTouchMovement { get; private set; }

    /// <summary>The camera all conversions use; found as the scene's main camera when none is set.</summary>
    public Camera MainCam
    {
        get
        {
            if (!_mainCam.IsAlive()) _mainCam = Camera.MainOf(World);
            return _mainCam ?? throw new InvalidOperationException("The input manager needs a main camera (a camera tagged \"MainCamera\").");
        }
        set => _mainCam = value;
    }

    public void SetMainCam(Camera mainCam) => _mainCam = mainCam;

    private bool HasMainCam()
    {
        if (!_mainCam.IsAlive()) _mainCam = Camera.MainOf(World);
        return _mainCam is not null;
    }

    /// <summary>From the camera towards the last touch's world point.</summary>
    public Ray GetTouchRay()
    {
        var origin = MainCam.Transform.Position;
        var towards = LastTouchWorldPosition - origin;
        // A touch point on the camera itself gives no direction: look straight ahead then.
        return new Ray(origin, towards.LengthSquared() > 1e-12f ? towards : MainCam.Transform.Forward);
    }

    /// <summary>A camera-space point in world space.</summary>
    public Vector3 GetWorldPoint(Vector3 touchPosition) => MainCam.Transform.TransformPoint(touchPosition);

    protected override void InitializeSingleton()
    {
    }

    protected override void OnFirstFrame() => _mainCam = Camera.MainOf(World);

    protected override void OnFrame()
    {
        var input = World.Input;
        if (!HasMainCam())
        {
            // While a level loads there is no camera to measure the finger with. A gesture under way
            // began in the level that went: like one begun over the UI, it raises nothing until the next press.
            if (input.TouchCount > 0 || input.GetMouseButton(MouseButton.Left) || input.GetMouseButtonDown(MouseButton.Left)) _clickedUI = true;
            return;
        }
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            HandleTouch(touch.FingerId, touch.Position, touch.Phase);
        }
        if (input.TouchCount > 0) return;

        var pointer = input.MousePosition;
        if (input.GetMouseButtonDown(MouseButton.Left)) HandleTouch(MouseFingerId, pointer, TouchPhase.Began);
        if (input.GetMouseButton(MouseButton.Left)) HandleTouch(MouseFingerId, pointer, TouchPhase.Moved);
        if (input.GetMouseButtonUp(MouseButton.Left)) HandleTouch(MouseFingerId, pointer, TouchPhase.Ended);
    }

    /// <summary>One touch: <paramref name="screenPosition"/> in input pixels (origin top-left).</summary>
    private void HandleTouch(int fingerId, Vector2 screenPosition, TouchPhase phase)
    {
        var cam = MainCam;
        var screen = World.Input.ToBottomUp(screenPosition);
        LastTouchWorldPosition = cam.ScreenToWorldPoint(new Vector3(screen, 1f));
        var touchPosition = cam.Transform.InverseTransformPoint(LastTouchWorldPosition);
        switch (phase)
        {
            case TouchPhase.Began:
                Press(touchPosition, fingerId);
                break;
            case TouchPhase.Moved:
                Hold(touchPosition);
                break;
            case TouchPhase.Ended:
                if (!_clickedUI) Release();
                break;
        }
    }

    private void Press(Vector3 touchPosition, int fingerId)
    {
        _lastTouchPosition = touchPosition;
        totalMovement = Vector2.Zero;
        RebuildPlane();
        _previousPoint = _currentPoint = PlaneHitPoint();

        var eventSystem = EventSystem.CurrentIn(World);
        if (eventSystem is not null && eventSystem.IsPointerOverUI(fingerId))
        {
            _clickedUI = true;
            return;
        }
        _clickedUI = false;
        OnTap?.Invoke();
    }

    private void Hold(Vector3 touchPosition)
    {
        if (_clickedUI) return;
        RebuildPlane();
        _currentPoint = PlaneHitPoint();
        var delta = new Vector2(_currentPoint.X - _previousPoint.X, _currentPoint.Y - _previousPoint.Y);
        deltaMovement = delta;
        totalMovement += delta;
        _previousPoint = _currentPoint;
        TouchDeltaMovement = new Vector3(delta, 0f);
        TotalTouchMovement = new Vector3(totalMovement, 0f);
        OnHold?.Invoke();
        _lastTouchPosition = touchPosition;
    }

    private void Release()
    {
        if (_clickedUI) return;
        OnUp?.Invoke();
        TotalTouchMovement = Vector3.Zero;
        totalMovement = Vector2.Zero;
        TouchDeltaMovement = Vector3.Zero;
    }

    /// <summary>The plane facing the camera 3 units in front of it.</summary>
    private void RebuildPlane()
    {
        _startPosition = Vector3.Zero;
        var camTransform = MainCam.Transform;
        _planeNormal = -camTransform.Forward;
        var through = camTransform.Position + camTransform.Forward * InputPlaneDistance;
        _inputPlane = new Plane(_planeNormal, -Vector3.Dot(_planeNormal, through));
    }

    /// <summary>Where the ray through the pointer meets the input plane, in camera space.</summary>
    private Vector3 PlaneHitPoint()
    {
        var cam = MainCam;
        var ray = cam.ScreenPointToRay(World.Input.ToBottomUp(World.Input.MousePosition));
        float distance = RaycastPlane(_inputPlane, ray);
        return cam.Transform.InverseTransformPoint(ray.GetPoint(distance));
    }

    /// <summary>Distance along the ray to the plane; 0 when the ray runs parallel to it.</summary>
    private static float RaycastPlane(Plane plane, Ray ray)
    {
        float along = Vector3.Dot(plane.Normal, ray.Direction);
        if (MathF.Abs(along) < 1e-6f) return 0f;
        return -(Vector3.Dot(plane.Normal, ray.Origin) + plane.D) / along;
    }

    internal bool ClickedUI => _clickedUI;
    internal Vector3 LastTouchPosition => _lastTouchPosition;
    internal Vector3 StartPosition => _startPosition;
}
