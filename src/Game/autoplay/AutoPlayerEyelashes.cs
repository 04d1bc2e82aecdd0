using System.Numerics;
using Lumetta.CharacterNamespace;
using Lumetta.MakeOver;
using Platform;
using ScreenCamera = Platform.Rendering.Camera;

namespace Lumetta.Autoplay;

/// <summary>
/// The false eyelashes, as a person places them: once the case has come to rest in front of the face,
/// press on a strip, drag it in steps to its eye while holding, and let go when it has been dropped
/// there (or has arrived); then the next strip. It only decides where the pointer goes and whether it is down; the caller moves
/// the pointer through the ordinary input path. Positions are input pixels, origin at the top-left.
/// </summary>
public sealed class AutoPlayerEyelashes
{
    // A strip is pressed once it has all but stopped (the case is settling in front of the face), as a quick hand would.
    private const int RestFrames = 3;
    private const float RestPixels = 2.5f;
    // Frames the finger stays up between two strips.
    private const int LiftFrames = 3;

    private readonly World _world;
    private readonly List<EyelashDragAndDropSelector> _selectors = new();
    private readonly PlayerParts _parts;
    private Vector2 _lastSeen;
    private int _stillFrames;
    private int _liftFrames;
    private bool _dragging;

    public AutoPlayerEyelashes(World world) : this(world, new PlayerParts(world))
    {
    }

    internal AutoPlayerEyelashes(World world, PlayerParts parts)
    {
        _world = world;
        _parts = parts;
    }

    /// <summary>The most the pointer moves in a frame while dragging, in pixels.</summary>
    public float MaxStep { get; set; } = 22f;

    /// <summary>Whether the player has a case out with strips still to place.</summary>
    public bool HasOpenPod => OpenPod() is not null;

    /// <summary>Whether a strip is being dragged now.</summary>
    public bool IsDragging => _dragging;

    /// <summary>
    /// Decides the finger for the coming frame while the player's case has strips left. Returns false
    /// (touching nothing) when there is no case to work on; the finger is then free for other things.
    /// </summary>
    public bool Drive(ref Vector2 pointer, ref bool held, Vector2 screenSize)
    {
        var selector = OpenPod();
        var camera = ScreenCamera.MainOf(_world);
        if (selector is null || camera is null)
        {
            // The last strip went onto its eye during the hold: the finger comes up.
            if (_dragging) held = false;
            _dragging = false;
            _stillFrames = 0;
            return false;
        }

        if (_dragging)
        {
            var dragged = selector.Dragged as EyelashDragAndDropObject;
            var creator = dragged?.GetComponentInParent<CharacterEyelashCreator>(includeInactive: true);
            if (dragged is null || !dragged.IsAlive() || creator is null)
            {
                // Dropped on its eye during the hold, or never picked: lift the finger.
                Lift(ref held);
                return true;
            }
            var at = ToScreen(camera, dragged.Center.Position, screenSize);
            var eye = ToScreen(camera, creator.GetEyelashTransformFor(dragged.eyelashSide).Position, screenSize);
            var error = eye - at;
            if (error.Length() < 1f)
            {
                Lift(ref held);
                return true;
            }
            float length = error.Length();
            pointer += length > MaxStep ? error * (MaxStep / length) : error;
            held = true;
            return true;
        }

        if (held || _liftFrames > 0)
        {
            held = false;
            if (_liftFrames > 0) _liftFrames--;
            return true;
        }
        var next = FirstStrip(selector);
        if (next is null) return false;
        var point = ToScreen(camera, next.Center.Position, screenSize);
        _stillFrames = Vector2.Distance(point, _lastSeen) < RestPixels ? _stillFrames + 1 : 0;
        _lastSeen = point;
        if (_stillFrames < RestFrames) return true;
        pointer = point;
        held = true;
        _dragging = true;
        _stillFrames = 0;
        return true;
    }

    private void Lift(ref bool held)
    {
        held = false;
        _dragging = false;
        _liftFrames = LiftFrames;
        _stillFrames = 0;
    }

    /// <summary>The player's case that still takes the finger and has strips in it, or null.</summary>
    private EyelashDragAndDropSelector? OpenPod()
    {
        _parts.ActiveSelectors(_selectors);
        EyelashDragAndDropSelector? open = null;
        for (int i = 0; i < _selectors.Count; i++)
            if (_selectors[i].Dragged is not null || FirstStrip(_selectors[i]) is not null) open = _selectors[i];
        _selectors.Clear();
        return open;
    }

    private static EyelashDragAndDropObject? FirstStrip(EyelashDragAndDropSelector selector)
    {
        var strips = selector.objectsToSelect;
        for (int i = 0; i < strips.Count; i++)
            if (strips[i] is EyelashDragAndDropObject strip && strip.IsAlive() && !strip.IsDestroyRequested) return strip;
        return null;
    }

    private static Vector2 ToScreen(ScreenCamera camera, Vector3 world, Vector2 size)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, size.Y - p.Y);
    }
}
