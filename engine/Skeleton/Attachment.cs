/*
 * Base for what a slot shows, identified by a name that is never null.
 */
namespace Glimmerwing.Engine
{
    /// <summary>Something a slot shows.</summary>
    public abstract class Attachment
    {
        public string Name { get; }

        protected Attachment(string name) { Name = name ?? ""; }

        public override string ToString() => Name;
    }
}
