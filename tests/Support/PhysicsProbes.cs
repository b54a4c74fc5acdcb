/*
 * Logs the callbacks the runtime delivers to one object, so that a test can check which came, in
 * what order and how often. The collision overrides go through Add, which appends to both lists,
 * while the pointer overrides append to Seen alone.
 */
using Minigames.Platform;

namespace Minigames.Tests;

/// <summary>Writes down every physics and pointer event its object receives, as "kind:other tag".</summary>
public sealed class EventRecorder : Component
{
    public readonly List<string> Seen = new();
    /// <summary>
    /// Pointer events leave no entry here, so after one is logged the indexes no longer line up
    /// with those of Seen.
    /// </summary>
    public readonly List<Collision> Collisions = new();

    public int Count(string entry) => Seen.Count(s => s == entry);

    void Add(string kind, Collision c) { Seen.Add(kind + ":" + c.OtherTag); Collisions.Add(c); }

    protected internal override void OnTriggerEnter(Collision c) => Add("trigger-enter", c);
    protected internal override void OnTriggerStay(Collision c) => Add("trigger-stay", c);
    protected internal override void OnTriggerExit(Collision c) => Add("trigger-exit", c);
    protected internal override void OnContactEnter(Collision c) => Add("contact-enter", c);
    protected internal override void OnContactStay(Collision c) => Add("contact-stay", c);
    protected internal override void OnContactExit(Collision c) => Add("contact-exit", c);
    protected internal override void OnPointerPressed(PointerEvent e) => Seen.Add("pressed");
    protected internal override void OnPointerReleased(PointerEvent e) => Seen.Add("released");
}
