namespace Glimmerwing.Engine
{
    /// <summary>A field value that knows how to copy itself into an instantiated tree (events do).</summary>
    internal interface ICopyable
    {
        object CopyWith(CopyContext context);
    }
}
