using System.Collections;

namespace Engine;

/// <summary>
/// Steps routines. A routine's first step runs inside the call that starts it; later steps run in
/// the routine phase of the frame (after Update) or at end of frame, as their wait says.
/// </summary>
internal sealed class RoutineScheduler
{
    readonly World _world;
    readonly List<Routine> _routines = new();
    readonly Dictionary<Component, List<Routine>> _byOwner = new();
    // Lists of owners that ran out of routines, for the next owner: starting one allocates nothing.
    readonly Stack<List<Routine>> _spareLists = new();
    bool _compactNeeded;

    public RoutineScheduler(World world) => _world = world;

    public int Count => _routines.Count;

    /// <summary>Components with routines under way.</summary>
    public int OwnerCount => _byOwner.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"{owner}: a routine cannot start on an inactive or destroyed object.");
            routine.IsDone = true;
            return routine;
        }
        routine.Frames.Push(body);
        _routines.Add(routine);
        if (!_byOwner.TryGetValue(owner, out var list)) _byOwner[owner] = list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<Routine>();
        list.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        if (routine.IsDone) return;
        routine.IsDone = true;
        routine.Frames.Clear();
        _compactNeeded = true;
        Forget(routine);
    }

    public void StopAll(Component owner)
    {
        if (!_byOwner.TryGetValue(owner, out var list)) return;
        for (int i = 0; i < list.Count; i++)
        {
            list[i].IsDone = true;
            list[i].Frames.Clear();
        }
        list.Clear();
        _byOwner.Remove(owner);
        _spareLists.Push(list);
        _compactNeeded = true;
    }

    /// <summary>
    /// Drops a routine from its owner's list, and the owner with its last routine: an owner kept
    /// as a key would keep its whole scene alive after the scene is gone.
    /// </summary>
    void Forget(Routine routine)
    {
        if (!_byOwner.TryGetValue(routine.Owner, out var list)) return;
        list.Remove(routine);
        if (list.Count > 0) return;
        _byOwner.Remove(routine.Owner);
        _spareLists.Push(list);
    }

    /// <summary>The routine phase: resume everything whose wait is over, except end-of-frame waits.</summary>
    public void ResumeFrame() => Resume(endOfFrame: false);

    public void ResumeEndOfFrame() => Resume(endOfFrame: true);

    void Resume(bool endOfFrame)
    {
        // Only routines that existed at the start of the pass; new ones have had their first step.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone) continue;
            if ((routine.Wait == WaitKind.EndOfFrame) != endOfFrame) continue;
            if (!IsReady(routine)) continue;
            Advance(routine);
        }
        if (_compactNeeded)
        {
            _routines.RemoveAll(r => r.IsDone);
            _compactNeeded = false;
        }
    }

    bool IsReady(Routine routine)
    {
        var clock = _world.Clock;
        if (clock.FrameCount < routine.WaitMinFrame) return false;
        switch (routine.Wait)
        {
            case WaitKind.NextFrame:
            case WaitKind.EndOfFrame:
                return true;
            case WaitKind.ScaledTime:
                return clock.Time >= routine.WaitUntilTime;
            case WaitKind.RealTime:
                return clock.RealtimeSinceStartup >= routine.WaitUntilTime;
            case WaitKind.Condition:
                bool value = routine.Condition!();
                return routine.ConditionIsWhile ? !value : value;
            case WaitKind.Routine:
                return routine.WaitingOn!.IsDone;
            default:
                return true;
        }
    }

    void Advance(Routine routine)
    {
        var clock = _world.Clock;
        while (!routine.IsDone)
        {
            if (routine.Frames.Count == 0) { Finish(routine); return; }
            var frame = routine.Frames.Peek();
            bool moved;
            try
            {
                moved = frame.MoveNext();
            }
            catch (Exception e) when (!_world.RethrowExceptions)
            {
                Log.Error($"{routine.Owner}: routine failed: {e}");
                Stop(routine);
                return;
            }
            if (routine.IsDone) return; // stopped itself or its object while running
            if (!moved)
            {
                routine.Frames.Pop();
                if (routine.Frames.Count == 0) { Finish(routine); return; }
                continue; // a nested routine ended: its parent continues in the same step
            }

            // "Next frame" is the frame after this one when running inside a frame, else the coming one.
            int nextFrame = _world.InFrame ? clock.FrameCount + 1 : clock.FrameCount;
            routine.WaitMinFrame = nextFrame;
            switch (frame.Current)
            {
                case null:
                    routine.Wait = WaitKind.NextFrame;
                    return;
                case WaitSeconds wait:
                    routine.Wait = WaitKind.ScaledTime;
                    routine.WaitUntilTime = clock.Time + wait.Seconds;
                    return;
                case WaitRealSeconds wait:
                    routine.Wait = WaitKind.RealTime;
                    routine.WaitUntilTime = clock.RealtimeSinceStartup + wait.Seconds;
                    return;
                case WaitEndOfFrame:
                    routine.Wait = WaitKind.EndOfFrame;
                    routine.WaitMinFrame = clock.FrameCount; // this frame's end
                    return;
                case WaitUntil until:
                    routine.Wait = WaitKind.Condition;
                    routine.Condition = until.Condition;
                    routine.ConditionIsWhile = false;
                    return;
                case WaitWhile whileWait:
                    routine.Wait = WaitKind.Condition;
                    routine.Condition = whileWait.Condition;
                    routine.ConditionIsWhile = true;
                    return;
                case Routine other:
                    if (other.IsDone) continue;
                    routine.Wait = WaitKind.Routine;
                    routine.WaitingOn = other;
                    routine.WaitMinFrame = clock.FrameCount; // may resume as soon as the other ends
                    return;
                case IEnumerator nested:
                    routine.Frames.Push(nested);
                    continue;
                default:
                    routine.Wait = WaitKind.NextFrame;
                    return;
            }
        }
    }

    void Finish(Routine routine)
    {
        routine.IsDone = true;
        _compactNeeded = true;
        Forget(routine);
    }
}
