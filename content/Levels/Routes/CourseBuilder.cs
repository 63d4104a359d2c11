using System;
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// Reads a course from the built templates themselves, laid out as the level manager lays them:
    /// each part 8 units after the end of the one before, the last one 20 further. Hazards are the
    /// obstacles' colliders; a flying enemy counts as the whole stretch it can sweep between waking
    /// and meeting the player, at every height its wave can reach.
    /// </summary>
    internal static class CourseBuilder
    {
        public const float PartGap = 8f;
        public const float FinishShift = 20f;

        /// <summary>Where each part's origin lands, as the level manager places them.</summary>
        public static List<float> PartOrigins(Level level)
        {
            var xs = new List<float>();
            float x = 0f;
            for (int i = 0; i < level.levelPartList.Count; i++)
            {
                if (i > 0) x += LevelLibrary.PartLength(level.levelPartList[i - 1].PartType) + PartGap;
                xs.Add(x);
            }
            if (xs.Count >= 2) xs[xs.Count - 1] += FinishShift;
            return xs;
        }

        public static Course ForLevel(int levelId, FlightModel flight)
        {
            Level level = LevelLibrary.Levels()[levelId];
            var course = new Course { StartX = -6.5f, StartY = 0f };
            List<float> xs = PartOrigins(level);
            for (int i = 0; i < xs.Count; i++)
            {
                GameObject part = level.levelPartList[i].levelPartObject!;
                Add(course, part, xs[i], $"level {levelId} part {i} {part.name}", flight);
            }
            return course;
        }

        /// <summary>The tutorial section where the game puts it, then level 0, as a new player meets them.</summary>
        public static Course ForTutorial(FlightModel flight)
        {
            Course course = ForLevel(0, flight);
            var tutorial = new Course();
            Add(tutorial, TutorialTemplate(), -235.83f, "tutorial section", flight);
            course.Items.AddRange(tutorial.Items);
            course.StartX = -253.3f;
            return course;
        }

        public static GameObject TutorialTemplate() => LevelLibrary.TutorialTemplate();

        public static void Add(Course course, GameObject root, float dx, string where, FlightModel flight)
        {
            Walk(course, root.transform, dx, where, flight);
        }

        private static void Walk(Course course, Transform t, float dx, string where, FlightModel flight)
        {
            GameObject go = t.gameObject;
            if (go.GetComponent<Obstacle>() is not null)
            {
                EnemyBehavior? fly = go.GetComponent<EnemyBehavior>();
                foreach (Collider2D c in Colliders(t))
                {
                    CourseShape s = Shape(c, dx, go.name);
                    if (fly is not null) s = Sweep(s, fly, flight);
                    course.Items.Add(new CourseItem(CourseItemKind.Hazard, s, where));
                }
                return;
            }
            if (go.GetComponent<Coin>() is not null && go.GetComponent<Collider2D>() is Collider2D coin)
            {
                course.Items.Add(new CourseItem(CourseItemKind.Coin, Shape(coin, dx, "coin"), where));
            }
            if (go.GetComponent<Gate>() is not null)
            {
                CapsuleCollider2D? opening = go.GetComponent<CapsuleCollider2D>();
                if (opening is not null) course.Items.Add(new CourseItem(CourseItemKind.Gate, Shape(opening, dx, "gate"), where));
                for (int i = 0; i < t.childCount; i++)
                {
                    foreach (Collider2D c in Colliders(t.GetChild(i)))
                    {
                        if (!c.isTrigger) course.Items.Add(new CourseItem(CourseItemKind.Hazard, Shape(c, dx, "gate frame"), where));
                    }
                }
                return;
            }
            if (go.GetComponent<LevelFinish>() is not null && go.GetComponent<Collider2D>() is Collider2D line)
            {
                CourseShape s = Shape(line, dx, "finish line");
                course.Items.Add(new CourseItem(CourseItemKind.Blocker, s, where));
                course.FinishX = MathF.Min(course.FinishX, s.MinX);
            }
            if (go.GetComponent<Tutorial>() is not null && go.GetComponent<Collider2D>() is Collider2D zone)
            {
                CourseItemKind kind = go.CompareTag("TutorialTrigger") ? CourseItemKind.DashThrough : CourseItemKind.Blocker;
                course.Items.Add(new CourseItem(kind, Shape(zone, dx, "tutorial zone"), where));
            }
            else if (go.GetComponent<Collider2D>() is Collider2D { isTrigger: false } ledge)
            {
                // Something solid and harmless to land on (the tutorial's log): the flight model knows no landing,
                // so a planned run keeps clear of it as of a hazard.
                course.Items.Add(new CourseItem(CourseItemKind.Hazard, Shape(ledge, dx, go.name), where));
            }
            for (int i = 0; i < t.childCount; i++) Walk(course, t.GetChild(i), dx, where, flight);
        }

        private static List<Collider2D> Colliders(Transform t)
        {
            var list = new List<Collider2D>();
            Collect(t, list);
            return list;
        }

        private static void Collect(Transform t, List<Collider2D> list)
        {
            foreach (Collider2D c in t.gameObject.GetComponents<Collider2D>()) list.Add(c);
            for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), list);
        }

        /// <summary>A collider's outline in the level's world units, its part placed at dx.</summary>
        public static CourseShape Shape(Collider2D c, float dx, string name)
        {
            c.transform.GetWorldMatrix(out float a, out float b, out float cc, out float d, out float tx, out float ty);
            tx += dx;
            Vector2 Map(Vector2 p) => new Vector2(a * p.x + cc * p.y + tx, b * p.x + d * p.y + ty);
            Vector2 o = c.offset;
            float sx = MathF.Sqrt(a * a + b * b), sy = MathF.Sqrt(cc * cc + d * d);
            switch (c)
            {
                case BoxCollider2D box:
                {
                    Vector2 h = box.size * 0.5f;
                    return CourseShape.Polygon(name, new[]
                    {
                        Map(new Vector2(o.x - h.x, o.y - h.y)), Map(new Vector2(o.x + h.x, o.y - h.y)),
                        Map(new Vector2(o.x + h.x, o.y + h.y)), Map(new Vector2(o.x - h.x, o.y + h.y)),
                    });
                }
                case PolygonCollider2D poly:
                {
                    Vector2[] pts = poly.points;
                    for (int i = 0; i < pts.Length; i++) pts[i] = Map(pts[i] + o);
                    return CourseShape.Polygon(name, pts);
                }
                case CircleCollider2D circle:
                    return CourseShape.Circle(name, Map(o), circle.radius * MathF.Max(sx, sy));
                case CapsuleCollider2D capsule:
                {
                    bool vertical = capsule.direction == CapsuleDirection2D.Vertical;
                    float w = MathF.Abs(capsule.size.x) * sx, h = MathF.Abs(capsule.size.y) * sy;
                    float r = (vertical ? w : h) * 0.5f;
                    float half = MathF.Max(0f, (vertical ? h : w) * 0.5f - r);
                    Vector2 centre = Map(o);
                    Vector2 axis = vertical ? new Vector2(0f, 1f) : new Vector2(1f, 0f);
                    return CourseShape.Capsule(name, centre - axis * half, centre + axis * half, r);
                }
                default:
                    throw new InvalidOperationException("unknown collider " + c.GetType().Name);
            }
        }

        /// <summary>
        /// All a flying enemy can reach: from where it waits back to where the player can meet it
        /// (it wakes between the near and far edge of the view and closes at its speed plus the
        /// player's), and up or down by the most its wave can carry it whatever the wave's phase.
        /// </summary>
        private static CourseShape Sweep(CourseShape s, EnemyBehavior fly, FlightModel flight)
        {
            float reach = fly.flySpeed * flight.WakeFar / (flight.Speed + fly.flySpeed);
            float swing = fly.flyWaveFrequency > 0f ? 2f * MathF.Abs(fly.flyWave) / fly.flyWaveFrequency : 0f;
            return CourseShape.Box(s.Name + " (flight)", s.MinX - reach, s.MinY - swing, s.MaxX, s.MaxY + swing);
        }
    }
}
