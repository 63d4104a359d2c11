namespace Glimmerwing.Engine
{
    /// <summary>What a grid query does with each collider it finds; a struct, so the query is compiled for each use.</summary>
    internal interface IRestVisitor
    {
        void Visit(StaticGrid grid, int rest, Vector2 min, Vector2 max);
    }
}
