namespace Glimmerwing.Content.Levels
{
    internal sealed class CourseItem
    {
        public CourseItem(CourseItemKind kind, CourseShape shape, string where)
        {
            Kind = kind;
            Shape = shape;
            Where = where;
        }

        public CourseItemKind Kind { get; }

        public CourseShape Shape { get; }

        /// <summary>The part (and its place in the level) the item comes from, for messages.</summary>
        public string Where { get; }

        public override string ToString() => $"{Kind} {Shape} in {Where}";
    }
}
