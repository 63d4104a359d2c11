using Glimmerwing.Content.Art;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Levels
{
    /// <summary>The small steps every piece of a part is made of.</summary>
    internal static class PieceKit
    {
        public static GameObject Child(GameObject parent, string name, float x, float y)
        {
            var go = new GameObject(name, parent.transform);
            go.transform.localPosition = new Vector3(x, y, 0f);
            return go;
        }

        public static SpriteRenderer Sprite(GameObject go, string art, string layer, int order, bool flip = false)
        {
            SpriteRenderer r = go.AddComponent<SpriteRenderer>();
            r.sprite = ArtLibrary.Sprite(art);
            r.sortingLayerName = layer;
            r.sortingOrder = order;
            r.flipX = flip;
            return r;
        }

        /// <summary>An obstacle: it makes itself top-level when it wakes, and its kill zones sit on children.</summary>
        public static GameObject Obstacle(GameObject part, string name, float x, float y, float scaleX, float scaleY)
        {
            GameObject go = Child(part, name, x, y);
            go.transform.localScale = new Vector3(scaleX, scaleY, 1f);
            go.AddComponent<Obstacle>();
            return go;
        }

        /// <summary>A kill zone of an obstacle: a trigger on a child that reports to the obstacle.</summary>
        public static GameObject HitPolygon(GameObject obstacle, Vector2[] outline)
        {
            GameObject hit = Child(obstacle, "hit", 0f, 0f);
            PolygonCollider2D c = hit.AddComponent<PolygonCollider2D>();
            c.points = outline;
            c.isTrigger = true;
            hit.AddComponent<ChildCollider>();
            return hit;
        }

        public static GameObject HitBox(GameObject obstacle, float x, float y, float width, float height)
        {
            GameObject hit = Child(obstacle, "hit", 0f, 0f);
            BoxCollider2D c = hit.AddComponent<BoxCollider2D>();
            c.offset = new Vector2(x, y);
            c.size = new Vector2(width, height);
            c.isTrigger = true;
            hit.AddComponent<ChildCollider>();
            return hit;
        }
    }
}
