namespace Platform;

/// <summary>
/// Ordered list of components that receive one per-frame hook. Removal leaves a hole that is
/// compacted at the end of the frame, so the order stays the enabling order and nothing allocates.
/// A component whose hook sleeps keeps its place but reads as a hole, so the walk passes it at no cost.
/// </summary>
internal sealed class HookList
{
    private readonly List<Component?> _items = new();
    private readonly HookKind _kind;
    private int _holes;

    public HookList(HookKind kind) => _kind = kind;

    public int Count => _items.Count;

    public Component? this[int index]
    {
        get
        {
            var item = _items[index];
            return item is not null && (item.SleepingHooks & (1 << (int)_kind)) != 0 ? null : item;
        }
    }

    public int LiveCount => _items.Count - _holes;

    public void Add(Component component)
    {
        ref int slot = ref component.HookSlots[(int)_kind];
        if (slot >= 0) return;
        slot = _items.Count;
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        ref int slot = ref component.HookSlots[(int)_kind];
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            item.HookSlots[(int)_kind] = write;
            _items[write++] = item;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
