using System.Numerics;

namespace Minigames.Platform;

/// <summary>
/// Turns the pairs of areas found touching or overlapping in each physics step into enter, stay and
/// exit events. A step reports every pair it finds (a pair found twice counts once); comparing with the
/// previous step gives enter (new pair), stay (still there) and exit (gone: moved apart, switched off,
/// hidden or destroyed). Events go to the components of both areas' objects, and of their bodies'
/// objects where a body sits on a parent, after the world step, in the order the pairs were found.
/// </summary>
internal sealed class CollisionTracker
{
    public struct Pair
    {
        public int IdA, IdB;
        public Component AreaA, AreaB;
        public SceneObject ObjectA, ObjectB;
        public SceneObject? BodyObjectA, BodyObjectB;
        public bool Trigger;
        public Vector3 Point;
        /// <summary>From A toward B: the direction B is pushed.</summary>
        public Vector3 Normal;
        public Vector3 VelocityA, VelocityB;
    }

    enum Kind { TriggerEnter, TriggerStay, TriggerExit, ContactEnter, ContactStay, ContactExit }

    static readonly string[] MomentNames =
        { "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit", "OnContactEnter", "OnContactStay", "OnContactExit" };

    List<Pair> _now = new(), _before = new();
    HashSet<long> _nowKeys = new(), _beforeKeys = new();

    public int Count => _now.Count;

    static long Key(int a, int b) => ((long)a << 32) | (uint)b;

    /// <summary>Starts a step: what was found last step becomes the "before".</summary>
    public void BeginStep()
    {
        (_now, _before) = (_before, _now);
        (_nowKeys, _beforeKeys) = (_beforeKeys, _nowKeys);
        _now.Clear();
        _nowKeys.Clear();
    }

    public void Add(Pair p)
    {
        if (p.IdA > p.IdB)
        {
            (p.IdA, p.IdB) = (p.IdB, p.IdA);
            (p.AreaA, p.AreaB) = (p.AreaB, p.AreaA);
            (p.ObjectA, p.ObjectB) = (p.ObjectB, p.ObjectA);
            (p.BodyObjectA, p.BodyObjectB) = (p.BodyObjectB, p.BodyObjectA);
            (p.VelocityA, p.VelocityB) = (p.VelocityB, p.VelocityA);
            p.Normal = -p.Normal;
        }
        if (_nowKeys.Add(Key(p.IdA, p.IdB))) _now.Add(p);
    }

    /// <summary>Forgets every pair without events (a scene unload).</summary>
    public void Clear()
    {
        _now.Clear(); _before.Clear();
        _nowKeys.Clear(); _beforeKeys.Clear();
    }

    public void Deliver(Runtime rt, bool is3D)
    {
        for (int i = 0; i < _now.Count; i++)
        {
            var p = _now[i];
            bool stay = _beforeKeys.Contains(Key(p.IdA, p.IdB));
            Send(rt, p, p.Trigger ? (stay ? Kind.TriggerStay : Kind.TriggerEnter) : (stay ? Kind.ContactStay : Kind.ContactEnter), is3D);
        }
        for (int i = 0; i < _before.Count; i++)
        {
            var p = _before[i];
            if (!_nowKeys.Contains(Key(p.IdA, p.IdB))) Send(rt, p, p.Trigger ? Kind.TriggerExit : Kind.ContactExit, is3D);
        }
    }

    static void Send(Runtime rt, in Pair p, Kind kind, bool is3D)
    {
        var toA = new Collision(p.ObjectB, p.AreaB, p.Point, -p.Normal, p.VelocityA - p.VelocityB, is3D);
        var toB = new Collision(p.ObjectA, p.AreaA, p.Point, p.Normal, p.VelocityB - p.VelocityA, is3D);
        SendTo(rt, p.ObjectA, toA, kind);
        if (p.BodyObjectA != null && p.BodyObjectA != p.ObjectA) SendTo(rt, p.BodyObjectA, toA, kind);
        SendTo(rt, p.ObjectB, toB, kind);
        if (p.BodyObjectB != null && p.BodyObjectB != p.ObjectB) SendTo(rt, p.BodyObjectB, toB, kind);
    }

    static void SendTo(Runtime rt, SceneObject target, in Collision c, Kind kind)
    {
        var list = target.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var comp = list[i];
            if (!comp.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.TriggerEnter: comp.OnTriggerEnter(c); break;
                    case Kind.TriggerStay: comp.OnTriggerStay(c); break;
                    case Kind.TriggerExit: comp.OnTriggerExit(c); break;
                    case Kind.ContactEnter: comp.OnContactEnter(c); break;
                    case Kind.ContactStay: comp.OnContactStay(c); break;
                    default: comp.OnContactExit(c); break;
                }
            }
            catch (Exception ex) { rt.ReportError(comp, MomentNames[(int)kind], ex); }
        }
    }
}
