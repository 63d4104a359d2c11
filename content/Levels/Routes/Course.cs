using System.Collections.Generic;

namespace Glimmerwing.Content.Levels
{
    /// <summary>A level (or the tutorial section) as the flight simulation sees it: shapes in world units.</summary>
    internal sealed class Course
    {
        public List<CourseItem> Items { get; } = new List<CourseItem>();

        /// <summary>Left edge of the first finish trigger; the run ends when the player reaches it.</summary>
        public float FinishX { get; set; } = float.PositiveInfinity;

        public float StartX { get; set; }

        public float StartY { get; set; }

        public float StartVy { get; set; }

        public IEnumerable<CourseItem> OfKind(CourseItemKind kind)
        {
            foreach (CourseItem i in Items)
            {
                if (i.Kind == kind) yield return i;
            }
        }
    }
}
