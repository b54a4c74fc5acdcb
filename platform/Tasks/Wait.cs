namespace Minigames.Platform;

/// <summary>Anything a task can wait on until it reports done (a download, a tween, another task).</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>A waitable that is reused (a pooled tween): done for a waiter once it has moved past the
/// version the waiter saw.</summary>
internal interface IVersionedWaitable : IWaitable
{
    bool IsDoneAt(int version);
}

public enum WaitKind : byte { NextFrame, EndOfFrame, Seconds, RealSeconds, Until, While, For }

/// <summary>What a task yields: a value type, so waiting allocates nothing (a condition delegate is the
/// caller's own).</summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly float Duration;
    internal readonly Func<bool>? Condition;
    internal readonly IWaitable? Waitable;
    internal readonly int Version;

    Wait(WaitKind kind, float duration = 0, Func<bool>? condition = null, IWaitable? waitable = null, int version = 0)
    {
        Kind = kind; Duration = duration; Condition = condition; Waitable = waitable; Version = version;
    }

    /// <summary>Resume on the next frame (at the task point).</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after this frame has been drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Resume once this many seconds of game (scaled) time have passed; never in the same frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Seconds of real time, unaffected by the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume on the first frame (task point) at which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition);

    /// <summary>Resume once a download, tween or task is done.</summary>
    public static Wait For(IWaitable waitable) => new(WaitKind.For, waitable: waitable);

    /// <summary>Resume once the tween has ended (at once for a handle whose tween is already gone).</summary>
    public static Wait For(Tween tween) => new(WaitKind.For, waitable: tween.Core, version: tween.Generation);
}
