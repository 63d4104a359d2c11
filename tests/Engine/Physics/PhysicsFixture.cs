/*
 * Builds the objects, colliders and bodies that physics tests put in a scene, and records contact
 * messages as text. A test calls Obj first, hangs colliders and a body on the result, steps its
 * host, and then reads the lines about one object through Of. The log is one static list, so a
 * test class that reads it has to empty it before each test.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Tests.Engine.Physics
{
    /// <summary>Small builders for physics scenes, and a behaviour that writes down every contact it hears.</summary>
    internal static class PhysicsFixture
    {
        public static readonly List<string> Log = new List<string>();

        /// <summary>
        /// Lines read receiver:event:other, so one meeting of two objects that both carry this
        /// behaviour gives two lines, for example a:TriggerEnter:b and b:TriggerEnter:a.
        /// </summary>
        internal sealed class ContactLog : Behaviour
        {
            public override void OnTriggerEnter2D(Collider2D other) => Log.Add($"{name}:TriggerEnter:{other.name}");
            public override void OnTriggerExit2D(Collider2D other) => Log.Add($"{name}:TriggerExit:{other.name}");
            public override void OnCollisionEnter2D(Collision2D c) => Log.Add($"{name}:CollisionEnter:{c.gameObject.name}");
            public override void OnCollisionExit2D(Collision2D c) => Log.Add($"{name}:CollisionExit:{c.gameObject.name}");
        }

        /// <summary>
        /// The world position is set after parenting, so x and y are world coordinates for a child
        /// too.
        /// </summary>
        public static GameObject Obj(string name, float x, float y, Transform? parent = null, bool log = true)
        {
            var go = new GameObject(name, parent);
            go.transform.position = new Vector3(x, y, 0f);
            if (log) go.AddComponent<ContactLog>();
            return go;
        }

        public static BoxCollider2D Box(GameObject go, float w, float h, bool trigger = false)
        {
            var c = go.AddComponent<BoxCollider2D>();
            c.size = new Vector2(w, h);
            c.isTrigger = trigger;
            return c;
        }

        public static CircleCollider2D Circle(GameObject go, float r, bool trigger = false)
        {
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = r;
            c.isTrigger = trigger;
            return c;
        }

        public static Rigidbody2D Body(GameObject go, RigidbodyType2D type = RigidbodyType2D.Dynamic, float gravityScale = 0f)
        {
            var rb = go.AddComponent<Rigidbody2D>();
            rb.bodyType = type;
            rb.gravityScale = gravityScale;
            return rb;
        }

        /// <summary>The log lines about one object, in order.</summary>
        public static List<string> Of(string name)
        {
            var lines = new List<string>();
            // The colon closes the name, so asking for c does not also return the lines of cHit.
            foreach (string s in Log)
                if (s.StartsWith(name + ":")) lines.Add(s);
            return lines;
        }
    }
}
