using System.Collections;

namespace Tallowfen.Platform;

/// <summary>Handle of a running routine; the owner stops it, or it ends by itself.</summary>
public sealed class Coroutine
{
    internal readonly List<IEnumerator> Stack = new(2);
    internal Component Owner;
    internal WaitKind Wait;
    internal double ResumeAt;
    internal Func<bool>? Until;
    internal Coroutine? Awaited;
    internal Coroutine? Waiter;
    internal int LastStepFrame;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Add(routine);
    }

    public bool IsRunning => Wait != WaitKind.Done;

    internal enum WaitKind { NextFrame, Seconds, RealSeconds, EndOfFrame, Until, Routine, Done }
}
