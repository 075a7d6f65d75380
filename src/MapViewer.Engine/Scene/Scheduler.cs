using System.Runtime.InteropServices;

namespace MapViewer.Engine;

/// <summary>What a routine can wait for.</summary>
public enum Wait
{
    EndOfFrame,
}

/// <summary>Calls the running components, step by step and in their fixed order, and resumes their routines.</summary>
internal sealed class Scheduler
{
    private readonly CallList starts = new(Calls.Start);
    private readonly CallList frames = new(Calls.Frame);
    private readonly CallList lateFrames = new(Calls.LateFrame);
    private readonly CallList postRenders = new(Calls.PostRender);
    private readonly List<Component> uncreated = [];
    private readonly List<Component> waitingRunners = [];
    private List<(Component Owner, IEnumerator<Wait> Steps)> waiting = [], resuming = [];
    private int copiesInProgress;

    public void Enlist(Component component)
    {
        starts.Offer(component);
        frames.Offer(component);
        lateFrames.Offer(component);
        postRenders.Offer(component);
        if (component.IsWaitingRunner && !waitingRunners.Contains(component))
            waitingRunners.Add(component);
    }

    public void Create(Component component)
    {
        if (copiesInProgress == 0)
            component.Call(Calls.Create);
        else if ((component.Wanted & Calls.Create) != 0)
            uncreated.Add(component);
    }

    /// <summary>Runs a factory, and holds back the creation calls of its components until the whole copy stands.</summary>
    public SceneObject BuildCopy(Func<SceneObject> factory)
    {
        SceneObject copy;
        copiesInProgress++;
        try
        {
            copy = factory();
        }
        finally
        {
            copiesInProgress--;
        }

        if (copiesInProgress == 0 && uncreated.Count > 0)
        {
            // A creation call may make copies of its own.
            Component[] created = [.. uncreated];
            uncreated.Clear();
            foreach (Component component in created)
            {
                if (component.IsAlive())
                    component.Call(Calls.Create);
            }
        }
        return copy;
    }

    public void RunFrameCalls()
    {
        frames.Run(starts);
        lateFrames.Run(starts);
    }

    public void RunPostRenderCalls() => postRenders.Run(starts);

    /// <summary>
    /// The frame calls of the few components that run while the world waits, apart from the lists that the frame that
    /// waits may be running. A component that has not started yet waits for the next full frame.
    /// </summary>
    public void RunWaitingCalls()
    {
        waitingRunners.RemoveAll(component => component.IsDestroyed);
        Component[] runners = [.. waitingRunners];
        foreach (Calls call in (ReadOnlySpan<Calls>)[Calls.Frame, Calls.LateFrame])
        {
            foreach (Component component in runners)
            {
                if (component.IsRunning && (component.Wanted & Calls.Start) == 0)
                    component.Call(call);
            }
        }
    }

    public void StartRoutine(Component owner, IEnumerator<Wait> routine)
    {
        if (routine.MoveNext())
            waiting.Add((owner, routine));
    }

    public void ResumeRoutines()
    {
        (waiting, resuming) = (resuming, waiting);
        foreach (var (owner, steps) in resuming)
        {
            try
            {
                if (owner.IsAlive() && owner.Owner.IsActiveInHierarchy)
                    StartRoutine(owner, steps);
            }
            catch (Exception fault)
            {
                owner.World.Faults.Report(owner, fault);
            }
        }
        resuming.Clear();
    }

    /// <summary>The components that want one call. Those that stopped running drop out during the next run.</summary>
    private sealed class CallList(Calls call)
    {
        private readonly List<long> ranks = [];
        private readonly List<Component> components = [];
        private bool unsorted;

        public void Offer(Component component)
        {
            if ((component.Wanted & ~component.Listed & call) == 0)
                return;

            unsorted |= ranks.Count > 0 && component.Rank < ranks[^1];
            component.Listed |= call;
            ranks.Add(component.Rank);
            components.Add(component);
        }

        /// <param name="first">A list that is run empty before each call, so that nobody is called before it started.</param>
        public void Run(CallList? first)
        {
            first?.Run(null);
            if (unsorted)
                CollectionsMarshal.AsSpan(ranks).Sort(CollectionsMarshal.AsSpan(components));
            unsorted = false;

            int kept = 0;
            for (int i = 0; i < components.Count; i++)
            {
                Component component = components[i];
                if (component.IsRunning)
                    component.Call(call);
                if (first is { components.Count: > 0 })
                    first.Run(null);

                if (!component.IsRunning || (component.Wanted & call) == 0)
                    component.Listed &= ~call;
                else if (kept++ != i)
                    (ranks[kept - 1], components[kept - 1]) = (ranks[i], component);
            }
            ranks.RemoveRange(kept, ranks.Count - kept);
            components.RemoveRange(kept, components.Count - kept);
        }
    }
}
