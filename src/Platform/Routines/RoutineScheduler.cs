/*
 * Runs enumerator-based routines for components, each held in a slot that a handle names by index
 * and generation. Start takes a free slot and runs the routine at once up to its first wait; from
 * then on Tick asks IsDue about each active slot and calls Advance when the wait is over. Advance
 * steps the innermost enumerator and turns what it yields into the slot's wait state. Completion,
 * exceptions and stops all end in Finish, which returns the slot to the free list that Start draws
 * from.
 */
using System.Collections;

namespace Platform;

/// <summary>
/// Advances the timed routines of all components once per frame, after the per-frame hooks.
/// Slots are reused; each reuse bumps the slot's generation so stale handles stay harmless.
/// </summary>
public sealed class RoutineScheduler
{
    private enum WaitKind { None, Frames, Scaled, Unscaled, Until, While, Routine }

    /// <summary>
    /// Kind decides which of ResumeAt, ResumeFrame, Condition and Awaited is read, so the others
    /// may hold leftovers from earlier waits.
    /// </summary>
    private sealed class Slot
    {
        public int Generation;
        public bool Active;
        public Component? Owner;
        public readonly Stack<IEnumerator> Stack = new();
        public WaitKind Kind;
        public double ResumeAt;
        public int ResumeFrame;
        public Func<bool>? Condition;
        public RoutineHandle Awaited;
    }

    // Time sums of float frame steps drift by a few ulps; a wait that is due within this margin is due.
    private const double TimeEpsilon = 1e-5;

    private readonly World _world;
    private readonly List<Slot> _slots = new();
    private readonly Stack<int> _free = new();

    internal RoutineScheduler(World world) => _world = world;

    public int ActiveCount { get; private set; }

    public RoutineHandle Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            _world.Logger.Warning($"Routine not started: '{owner.Name}' is inactive or destroyed ({owner.GetType().Name}).");
            return RoutineHandle.None;
        }

        int index = _free.Count > 0 ? _free.Pop() : AddSlot();
        var slot = _slots[index];
        // The first use gets generation 1, so a default handle (slot 0, generation 0) matches no
        // running routine.
        slot.Generation++;
        slot.Active = true;
        slot.Owner = owner;
        slot.Stack.Push(routine);
        slot.Kind = WaitKind.None;
        // Both counts rise before Advance, because a routine without a wait finishes inside that
        // call and Finish lowers them again; the returned handle then names a finished routine.
        owner.RoutineCount++;
        ActiveCount++;
        var handle = new RoutineHandle(index, slot.Generation);
        Advance(index, slot);
        return handle;
    }

    /// <summary>
    /// The index tests come first, so None (slot -1) never reaches the list.
    /// </summary>
    public bool IsRunning(RoutineHandle handle) =>
        handle.IsValid && handle.Slot < _slots.Count && _slots[handle.Slot].Generation == handle.Generation && _slots[handle.Slot].Active;

    public void Stop(RoutineHandle handle)
    {
        if (!IsRunning(handle)) return;
        Finish(_slots[handle.Slot], handle.Slot);
    }

    public void StopAllOwnedBy(Component owner)
    {
        if (owner.RoutineCount == 0) return;
        for (int i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (slot.Active && slot.Owner == owner) Finish(slot, i);
        }
    }

    /// <summary>Resumes every routine whose wait is over.</summary>
    internal void Tick()
    {
        var time = _world.Time;
        // Slots added by a step during this pass lie beyond the count and wait for the next Tick.
        int count = _slots.Count;
        for (int i = 0; i < count; i++)
        {
            var slot = _slots[i];
            if (!slot.Active || !IsDue(slot, time)) continue;
            Advance(i, slot);
        }
    }

    /// <summary>
    /// When an awaited routine ends during a Tick, slot order decides when its waiter resumes: slot
    /// 3 waiting on slot 1 goes on in the same Tick, slot 1 waiting on slot 3 in the next.
    /// </summary>
    private bool IsDue(Slot slot, GameTime time) => slot.Kind switch
    {
        WaitKind.None => true,
        WaitKind.Frames => time.FrameCount >= slot.ResumeFrame,
        // A timed wait never resumes in the frame that began it, even when it is zero seconds long.
        WaitKind.Scaled => time.FrameCount >= slot.ResumeFrame && time.Time + TimeEpsilon >= slot.ResumeAt,
        WaitKind.Unscaled => time.FrameCount >= slot.ResumeFrame && time.UnscaledTime + TimeEpsilon >= slot.ResumeAt,
        WaitKind.Until => Check(slot, expected: true),
        WaitKind.While => Check(slot, expected: false),
        WaitKind.Routine => !IsRunning(slot.Awaited),
        _ => true,
    };

    private bool Check(Slot slot, bool expected)
    {
        try { return slot.Condition!() == expected; }
        catch (Exception exception)
        {
            _world.Lifecycle.Report(slot.Owner!, "routine condition", exception);
            Finish(slot, _slots.IndexOf(slot));
            // False keeps Tick from advancing the slot just finished, whose stack is now empty.
            return false;
        }
    }

    private void Advance(int index, Slot slot)
    {
        // A step may stop its own routine and start another that reuses this slot; Active would
        // then be true again, so the generation is compared as well.
        int generation = slot.Generation;
        while (true)
        {
            var top = slot.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception exception)
            {
                _world.Lifecycle.Report(slot.Owner!, "routine", exception);
                // An exception ends the whole stack: enclosing routines neither receive it nor
                // resume.
                if (slot.Generation == generation && slot.Active) Finish(slot, index);
                return;
            }
            if (slot.Generation != generation || !slot.Active) return; // stopped from inside the step

            if (!more)
            {
                slot.Stack.Pop();
                if (slot.Stack.Count == 0) { Finish(slot, index); return; }
                continue; // the enclosing routine goes on in the same frame
            }

            switch (top.Current)
            {
                case null:
                    slot.Kind = WaitKind.Frames;
                    slot.ResumeFrame = _world.Time.FrameCount + 1;
                    return;
                case WaitForSeconds wait:
                    slot.Kind = WaitKind.Scaled;
                    slot.ResumeAt = _world.Time.Time + wait.Seconds;
                    slot.ResumeFrame = _world.Time.FrameCount + 1;
                    return;
                case WaitForUnscaledSeconds wait:
                    slot.Kind = WaitKind.Unscaled;
                    slot.ResumeAt = _world.Time.UnscaledTime + wait.Seconds;
                    slot.ResumeFrame = _world.Time.FrameCount + 1;
                    return;
                case WaitUntil wait:
                    slot.Kind = WaitKind.Until;
                    slot.Condition = wait.Condition;
                    return;
                case WaitWhile wait:
                    slot.Kind = WaitKind.While;
                    slot.Condition = wait.Condition;
                    return;
                case WaitForFrames wait:
                    slot.Kind = WaitKind.Frames;
                    // Zero and negative counts wait one frame; a count of 3 yielded in frame 10
                    // resumes in frame 13.
                    slot.ResumeFrame = _world.Time.FrameCount + Math.Max(1, wait.Frames);
                    return;
                case RoutineHandle awaited:
                    slot.Kind = WaitKind.Routine;
                    slot.Awaited = awaited;
                    return;
                case IEnumerator nested:
                    // The loop goes round at once, so the nested routine's first step runs in this
                    // frame.
                    slot.Stack.Push(nested);
                    continue;
                default:
                    // Unknown yields wait one frame, as plain values do.
                    slot.Kind = WaitKind.Frames;
                    slot.ResumeFrame = _world.Time.FrameCount + 1;
                    return;
            }
        }
    }

    private void Finish(Slot slot, int index)
    {
        // Without this guard a second call would lower the count twice and free the index twice,
        // letting two routines share one slot.
        if (!slot.Active) return;
        slot.Active = false;
        slot.Stack.Clear();
        slot.Condition = null;
        if (slot.Owner is not null) slot.Owner.RoutineCount--;
        slot.Owner = null;
        ActiveCount--;
        _free.Push(index);
    }

    private int AddSlot()
    {
        _slots.Add(new Slot());
        return _slots.Count - 1;
    }
}
