using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The pairs that touch, step to step, and the enter/stay/exit events they raise. Events are
/// collected first and sent after the simulation, so receivers may change the world freely.
/// Within one step the order is: exits of colliders removed since the last step, then for
/// every touching pair its enter or stay, then exits of pairs that stopped touching.
/// </summary>
internal sealed class ContactTracker
{
    enum Kind : byte { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionStay, CollisionExit }

    struct Record
    {
        public ulong Key;
        public Collider A, B;
        public bool Trigger;
        public int Stamp;
    }

    struct Event
    {
        public Kind Kind;
        public Collider A, B;
        public SceneObject? BodyA, BodyB;
        public Vector3 Point, Normal, VelocityA, VelocityB;
    }

    // Sized for a crowded fight, so contacts do not grow them mid-fight.
    readonly List<Record> records = new(256);
    readonly Dictionary<ulong, int> index = new(256);
    readonly List<Event> events = new(512);
    int stamp;

    public int Count => records.Count;

    public void BeginStep() => stamp++;

    /// <summary>Notes that a pair touches this step. The normal points from B toward A.</summary>
    public void Touch(Collider a, Collider b, bool trigger, Vector3 point, Vector3 normal, Vector3 va, Vector3 vb)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            (va, vb) = (vb, va);
            normal = -normal;
        }
        ulong key = ((ulong)(uint)a.Id << 32) | ((ulong)(uint)b.Id << 1) | (trigger ? 1ul : 0ul);
        bool stay = index.TryGetValue(key, out int i);
        if (stay)
        {
            var r = records[i];
            r.Stamp = stamp;
            records[i] = r;
        }
        else
        {
            index[key] = records.Count;
            records.Add(new Record { Key = key, A = a, B = b, Trigger = trigger, Stamp = stamp });
        }
        var kind = trigger ? (stay ? Kind.TriggerStay : Kind.TriggerEnter) : (stay ? Kind.CollisionStay : Kind.CollisionEnter);
        events.Add(new Event
        {
            Kind = kind, A = a, B = b, BodyA = a.Body?.SceneObject, BodyB = b.Body?.SceneObject,
            Point = point, Normal = normal, VelocityA = va, VelocityB = vb,
        });
    }

    /// <summary>Pairs not touched this step have ended.</summary>
    public void EndStep()
    {
        for (int i = records.Count - 1; i >= 0; i--)
            if (records[i].Stamp != stamp) EndAt(i);
    }

    /// <summary>A collider leaves the world: every pair it was in ends.</summary>
    public void RemoveCollider(Collider c)
    {
        for (int i = records.Count - 1; i >= 0; i--)
            if (records[i].A == c || records[i].B == c) EndAt(i);
    }

    void EndAt(int i)
    {
        var r = records[i];
        events.Add(new Event
        {
            Kind = r.Trigger ? Kind.TriggerExit : Kind.CollisionExit,
            A = r.A, B = r.B, BodyA = r.A.Body?.SceneObject, BodyB = r.B.Body?.SceneObject,
        });
        index.Remove(r.Key);
        int last = records.Count - 1;
        if (i != last)
        {
            records[i] = records[last];
            index[records[i].Key] = i;
        }
        records.RemoveAt(last);
    }

    /// <summary>Sends the collected events; events raised while sending are sent in the same pass.</summary>
    public void Dispatch(HandlerCache handlers)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case Kind.TriggerEnter or Kind.TriggerStay or Kind.TriggerExit:
                    SendTrigger(handlers, e.A, e.BodyA, e.B, e.Kind);
                    SendTrigger(handlers, e.B, e.BodyB, e.A, e.Kind);
                    break;
                default:
                    SendCollision(handlers, e.A, e.BodyA, new Collision(e.A, e.B, e.Point, e.Normal, e.VelocityB - e.VelocityA), e.Kind);
                    SendCollision(handlers, e.B, e.BodyB, new Collision(e.B, e.A, e.Point, -e.Normal, e.VelocityA - e.VelocityB), e.Kind);
                    break;
            }
        }
        events.Clear();
    }

    static void SendTrigger(HandlerCache handlers, Collider self, SceneObject? bodyObject, Collider other, Kind kind)
    {
        // Removed objects have no enabled receivers left; asking for them would cache them again.
        if (!self.SceneObject.IsDestroyed) SendTrigger(handlers.Get(self.SceneObject), other, kind);
        if (bodyObject != null && bodyObject != self.SceneObject && !bodyObject.IsDestroyed) SendTrigger(handlers.Get(bodyObject), other, kind);
    }

    static void SendTrigger(HandlerCache.Entry entry, Collider other, Kind kind)
    {
        var list = entry.Triggers;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            var h = (ITriggerHandler)c;
            try
            {
                if (kind == Kind.TriggerEnter) h.OnTriggerEnter(other);
                else if (kind == Kind.TriggerStay) h.OnTriggerStay(other);
                else h.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                Failed(c, kind, ex);
            }
        }
    }

    static void SendCollision(HandlerCache handlers, Collider self, SceneObject? bodyObject, in Collision collision, Kind kind)
    {
        if (!self.SceneObject.IsDestroyed) SendCollision(handlers.Get(self.SceneObject), collision, kind);
        if (bodyObject != null && bodyObject != self.SceneObject && !bodyObject.IsDestroyed) SendCollision(handlers.Get(bodyObject), collision, kind);
    }

    static void SendCollision(HandlerCache.Entry entry, in Collision collision, Kind kind)
    {
        var list = entry.Collisions;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            var h = (ICollisionHandler)c;
            try
            {
                if (kind == Kind.CollisionEnter) h.OnCollisionEnter(collision);
                else if (kind == Kind.CollisionStay) h.OnCollisionStay(collision);
                else h.OnCollisionExit(collision);
            }
            catch (Exception ex)
            {
                Failed(c, kind, ex);
            }
        }
    }

    static void Failed(Component c, Kind kind, Exception ex)
    {
        Log.Error($"{c.GetType().Name} on \"{c.SceneObject.Name}\" failed in On{kind}: {ex.GetType().Name}: {ex.Message}");
        Log.Error(ex.StackTrace ?? "");
    }
}
