using Core.Extras;

namespace Lumetta.MakeOver;

/// <summary>
/// Something the finger can pick up and drag: while selected, its mover makes it follow the finger in
/// the camera's view plane; otherwise it stays put.
/// </summary>
public class DragAndDropObject : CenterTransform
{
    private MoverInCameraDirectionWithInput? _mover;

    public MoverInCameraDirectionWithInput? Mover => _mover;

    public virtual void Select()
    {
        if (_mover is not null) _mover.Enabled = true;
    }

    public virtual void Deselect()
    {
        if (_mover is not null) _mover.Enabled = false;
    }

    protected override void OnCreated()
    {
        _mover = GetComponent<MoverInCameraDirectionWithInput>();
        if (_mover is not null) _mover.Enabled = false;
    }
}
