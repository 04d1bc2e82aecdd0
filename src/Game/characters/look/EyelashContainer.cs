using Core;
using Lumetta.MakeOver;
using Platform;
using Platform.Rendering;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// One eyelash mesh of a runner, short or long, on one eye. It is hidden until a style is put on it and
/// remembers which style it shows.
/// </summary>
public class EyelashContainer : Component
{
    public EyelashContainerType containerType;
    public Direction direction;

    private Renderer? _renderer;

    public EyelashType CurrentEyelashType { get; set; } = EyelashType.Eyelash10;

    protected override void OnCreated() => _renderer = GetComponent<Renderer>();

    /// <summary>Shows the mesh in <paramref name="material"/> as the style <paramref name="eyelashType"/>.</summary>
    public void Set(Material material, EyelashType eyelashType)
    {
        _renderer ??= GetComponent<Renderer>();
        if (_renderer is not null)
        {
            _renderer.Enabled = true;
            _renderer.Material = material;
        }
        CurrentEyelashType = eyelashType;
    }

    public bool IsActive() => _renderer is not null && _renderer.Enabled;

    public void Disable()
    {
        if (_renderer is not null) _renderer.Enabled = false;
    }
}
