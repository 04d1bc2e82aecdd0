using Lumetta.CharacterNamespace;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;

namespace Lumetta.Autoplay;

/// <summary>
/// What the bot watches on the player's runner: its tools, its treatment targets and its eyelash cases.
/// The runner's whole hierarchy (shown or not) is gathered only every <see cref="LookFrames"/> frames while
/// the runner stands with nothing out to work with, every <see cref="SeldomLookFrames"/> while it runs
/// between doors or a tool or an eyelash case is out (then nothing new comes but what the bot's own tap on
/// a choice brings, and the tap asks for a look), at once when it stops, when the runner changes or a
/// scene loads. In between every read checks each gathered part again, so a part that is shown, hidden,
/// switched off, destroyed or taken off the runner is seen at once. A part made during a treatment is seen
/// at the next look, as a person takes a moment to notice what flew in.
/// </summary>
internal sealed class PlayerParts
{
    /// <summary>Frames between two looks over the runner, about a person's reaction time.</summary>
    public const int LookFrames = 6;

    /// <summary>Frames between two looks while the runner runs between doors or the bot works with what is out.</summary>
    public const int SeldomLookFrames = 30;

    private readonly World _world;
    private readonly SceneScan<PlayerController> _players;
    private readonly List<ToolMovementHandler> _tools = new();
    private readonly List<MakeOverPiecesContainer> _containers = new();
    private readonly List<EyelashDragAndDropSelector> _selectors = new();
    private PlayerController? _player;
    private int _lookedAtFrame;
    private int _lookedAtScenes = -1;
    private int _gatheredVersion = -1;
    private bool _running;
    // A tool or an eyelash case was out at the last read.
    private bool _toolOut;
    private bool _caseOut;

    public PlayerParts(World world)
    {
        _world = world;
        _players = new SceneScan<PlayerController>(world);
    }

    /// <summary>The player's runner while it is shown, or null.</summary>
    public PlayerController? Player
    {
        get
        {
            Refresh();
            return _player;
        }
    }

    /// <summary>The first of the runner's tools that is shown and switched on, in hierarchy order.</summary>
    public ToolMovementHandler? ActiveTool()
    {
        Refresh();
        _toolOut = false;
        for (int i = 0; i < _tools.Count; i++)
        {
            if (!IsShownOnRunner(_tools[i]) || !_tools[i].Enabled) continue;
            _toolOut = true;
            return _tools[i];
        }
        return null;
    }

    /// <summary>The first shown target still open for <paramref name="item"/>'s kind of treatment (any kind when null).</summary>
    public MakeOverPiecesContainer? OpenContainer(CheckPointItem? item)
    {
        Refresh();
        for (int i = 0; i < _containers.Count; i++)
        {
            var container = _containers[i];
            if (!IsShownOnRunner(container) || container.IsCompleted || container.PiecesDone) continue;
            if (item is null || container.checkPointType == item.checkPointType) return container;
        }
        return null;
    }

    /// <summary>The shown, switched-on eyelash cases of the runner, in hierarchy order.</summary>
    public void ActiveSelectors(List<EyelashDragAndDropSelector> results)
    {
        results.Clear();
        Refresh();
        for (int i = 0; i < _selectors.Count; i++)
            if (IsShownOnRunner(_selectors[i]) && _selectors[i].IsActiveAndEnabled) results.Add(_selectors[i]);
        _caseOut = results.Count > 0;
    }

    /// <summary>Makes the next read look over the runner again, as after a tap that brings something in.</summary>
    public void LookAgain()
    {
        _lookedAtScenes = -1;
        _gatheredVersion = -1;
    }

    private void Refresh()
    {
        var player = _players.FirstShown();
        int frame = _world.Time.FrameCount;
        int scenes = _world.Scenes.ChangeCount;
        bool running = player?.CharacterMovementHandler is { CurrentSpeed: > 0f };
        bool stopped = _running && !running;
        _running = running;
        int every = running || _toolOut || _caseOut ? SeldomLookFrames : LookFrames;
        if (player == _player && scenes == _lookedAtScenes && !stopped && frame >= _lookedAtFrame && frame - _lookedAtFrame < every) return;

        _lookedAtFrame = frame;
        _lookedAtScenes = scenes;
        // Nothing joined, left or moved in the hierarchy since the last walk: it would find the same parts.
        int version = _world.HierarchyVersion;
        if (player == _player && version == _gatheredVersion) return;
        _player = player;
        _gatheredVersion = version;
        _tools.Clear();
        _containers.Clear();
        _selectors.Clear();
        if (player is not null) Gather(player.SceneObject);
    }

    /// <summary>One walk of the hierarchy for all three kinds, each in hierarchy order.</summary>
    private void Gather(SceneObject node)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            if (component is ToolMovementHandler tool) _tools.Add(tool);
            else if (component is MakeOverPiecesContainer container) _containers.Add(container);
            else if (component is EyelashDragAndDropSelector selector) _selectors.Add(selector);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Gather(children[i]);
    }

    /// <summary>As a search of the runner's shown objects would find it now.</summary>
    private bool IsShownOnRunner(Component part)
    {
        if (part.IsDestroyed || !part.SceneObject.ActiveInHierarchy) return false;
        var runner = _player!.SceneObject;
        return part.SceneObject == runner || part.SceneObject.IsDescendantOf(runner);
    }
}
