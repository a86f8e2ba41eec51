using System.Collections;

namespace RiverFerry.Platform;

/// <summary>
/// A running routine: a stack of enumerators, the innermost on top. Yield null for the next
/// frame, <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, an <see cref="IWait"/>
/// (conditions, web requests), another <see cref="Routine"/> to wait for its end, or an
/// <see cref="IEnumerator"/> to run it nested. A routine can itself be yielded, but not reset.
/// </summary>
public sealed class Routine : IEnumerator
{
    private enum WaitKind { NextFrame, GameTime, RealTime, Condition, OtherRoutine }

    private readonly Stack<IEnumerator> _stack = new(2);
    private WaitKind _wait;
    private double _deadline;
    private IWait? _condition;
    private Routine? _other;
    private int _lastStepFrame = -1;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => IsRunning;

    void IEnumerator.Reset() => throw new NotSupportedException("a routine cannot be reset");

    public void Stop()
    {
        Owner.Forget(this);
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
        _condition = null;
        _other = null;
    }

    /// <summary>Resumes the routine if its wait is over; runs at most once per frame.</summary>
    internal void Resume()
    {
        if (!IsRunning || _lastStepFrame == Time.FrameCount || !WaitIsOver()) return;
        Step();
    }

    private bool WaitIsOver() => _wait switch
    {
        WaitKind.NextFrame => true,
        WaitKind.GameTime => Time.ScaledTime >= _deadline,
        WaitKind.RealTime => Time.RealtimeSinceStartup >= _deadline,
        WaitKind.Condition => !_condition!.KeepWaiting,
        _ => !_other!.IsRunning,
    };

    /// <summary>Runs the routine to its next yield.</summary>
    internal void Step()
    {
        _lastStepFrame = Time.FrameCount;
        _condition = null;
        _other = null;
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"routine of {Owner.GetType().Name} on '{Owner.Name}'");
                Stop();
                return;
            }
            // The step may have stopped this routine, for example by deactivating its own object.
            if (!IsRunning) return;
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    _wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds s:
                    _wait = WaitKind.GameTime;
                    _deadline = Time.ScaledTime + s.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    _wait = WaitKind.RealTime;
                    _deadline = Time.RealtimeSinceStartup + r.Seconds;
                    return;
                case Routine other:
                    _wait = WaitKind.OtherRoutine;
                    _other = other;
                    return;
                case IWait condition:
                    _wait = WaitKind.Condition;
                    _condition = condition;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    _wait = WaitKind.NextFrame;
                    return;
            }
        }
        if (IsRunning) Stop();
    }
}
