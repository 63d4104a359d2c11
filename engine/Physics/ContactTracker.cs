using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Turns the pairs found touching at each step into enter and exit events. This step's sorted
    /// list is merged with the last one: a pair only in the old list ended, a pair only in the new
    /// list began. A collider gets a new id each time it joins the world, so one that left and came
    /// back pairs anew. Events go out after the step, exits before enters, each in pair order; what
    /// a callback changes in the world is seen at the next step.
    /// </summary>
    internal sealed class ContactTracker
    {
        private Contact[] last = new Contact[64];
        private Contact[] now = new Contact[64];
        private int lastCount, nowCount;
        private Contact[] events = new Contact[32];
        private Contact[] enters = new Contact[32];
        private int eventCount;
        // Held in structs: stores into an array of an abstract class pay a type check each time.
        private struct Receiver { public Behaviour b; }
        private Receiver[] receivers = new Receiver[8];
        private int receiverCount;
        private bool dispatching;

        public int Count => lastCount;

        public void Begin() => nowCount = 0;

        public void Add(Collider2D x, uint xId, Rigidbody2D? xBody, Collider2D y, uint yId, Rigidbody2D? yBody, bool trigger)
        {
            if (nowCount == now.Length) Array.Resize(ref now, now.Length * 2);
            bool xFirst = xId < yId;
            ref Contact c = ref now[nowCount++];
            c.key = Contact.KeyOf(xId, yId);
            c.a = xFirst ? x : y;
            c.b = xFirst ? y : x;
            c.bodyA = xFirst ? xBody : yBody;
            c.bodyB = xFirst ? yBody : xBody;
            c.trigger = trigger;
            c.enter = true;
        }

        public void End()
        {
            now.AsSpan(0, nowCount).Sort();
            eventCount = 0;
            int enterCount = 0;
            int i = 0, j = 0;
            while (i < lastCount || j < nowCount)
            {
                if (j >= nowCount || (i < lastCount && last[i].key < now[j].key))
                {
                    Push(ref events, ref eventCount, last[i++], false);
                }
                else if (i >= lastCount || now[j].key < last[i].key)
                {
                    Push(ref enters, ref enterCount, now[j++], true);
                }
                else { i++; j++; }
            }
            for (int k = 0; k < enterCount; k++) Push(ref events, ref eventCount, enters[k], true);
            Array.Clear(enters, 0, enterCount);

            Array.Clear(last, 0, lastCount);
            (last, now) = (now, last);
            lastCount = nowCount;
            nowCount = 0;
        }

        private static void Push(ref Contact[] list, ref int n, Contact c, bool enter)
        {
            if (n == list.Length) Array.Resize(ref list, list.Length * 2);
            c.enter = enter;
            list[n++] = c;
        }

        public void Dispatch(GameEngine engine)
        {
            if (dispatching || eventCount == 0) return;
            dispatching = true;
            try
            {
                for (int i = 0; i < eventCount; i++)
                {
                    Contact e = events[i];
                    Deliver(engine, e, e.a, e.bodyA, e.b, e.bodyB);
                    Deliver(engine, e, e.b, e.bodyB, e.a, e.bodyA);
                }
            }
            finally
            {
                Array.Clear(events, 0, eventCount);
                eventCount = 0;
                dispatching = false;
            }
        }

        private void Deliver(GameEngine engine, in Contact e, Collider2D self, Rigidbody2D? selfBody, Collider2D other, Rigidbody2D? otherBody)
        {
            Callback which = e.trigger ? (e.enter ? Callback.TriggerEnter : Callback.TriggerExit)
                                       : (e.enter ? Callback.CollisionEnter : Callback.CollisionExit);
            Collision2D? collision = null;
            GameObject own = self.gameObject;
            // Who listens is asked first: it is known without reading the object.
            if (self.receivers.Any(own, which) && own.activeInHierarchy)
                DeliverTo(engine, own, which, e, self, selfBody, other, otherBody, ref collision);
            if (selfBody is not null && selfBody.gameObject != own)
            {
                GameObject bodyObject = selfBody.gameObject;
                if (selfBody.receivers.Any(bodyObject, which) && bodyObject.activeInHierarchy)
                    DeliverTo(engine, bodyObject, which, e, self, selfBody, other, otherBody, ref collision);
            }
        }

        private void DeliverTo(GameEngine engine, GameObject go, Callback which, in Contact e, Collider2D self, Rigidbody2D? selfBody,
            Collider2D other, Rigidbody2D? otherBody, ref Collision2D? collision)
        {
            // Made only when a solid contact begins or ends and someone listens, never for a lasting one.
            if (!e.trigger)
                collision ??= new Collision2D { collider = other, otherCollider = self, rigidbody = otherBody, otherRigidbody = selfBody };
            // A callback may add or remove components; walk a snapshot of this object's receivers.
            receiverCount = 0;
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Behaviour b || b.destroyed || !b.Traits.Has(which)) continue;
                if (receiverCount == receivers.Length) Array.Resize(ref receivers, receiverCount * 2);
                receivers[receiverCount++].b = b;
            }
            for (int i = 0; i < receiverCount; i++)
            {
                Behaviour b = receivers[i].b;
                if (b.destroyed || !go.activeInHierarchy) continue;
                try
                {
                    switch (which)
                    {
                        case Callback.TriggerEnter: b.OnTriggerEnter2D(other); break;
                        case Callback.TriggerExit: b.OnTriggerExit2D(other); break;
                        case Callback.CollisionEnter: b.OnCollisionEnter2D(collision!); break;
                        case Callback.CollisionExit: b.OnCollisionExit2D(collision!); break;
                    }
                }
                catch (Exception ex) { engine.Log.Exception(ex, b); }
            }
            Array.Clear(receivers, 0, receiverCount);
            receiverCount = 0;
        }

        /// <summary>Forgets pairs whose colliders are both gone, so nothing is told about them.</summary>
        public void DropDestroyed()
        {
            int w = 0;
            for (int i = 0; i < lastCount; i++)
            {
                if (last[i].a.IsDestroyed && last[i].b.IsDestroyed) continue;
                last[w++] = last[i];
            }
            Array.Clear(last, w, lastCount - w);
            lastCount = w;
        }
    }
}
