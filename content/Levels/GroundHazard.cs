using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// A hazard that stands on the ground, by the kind name the level data gives it: its pictures
    /// for the sizes small, medium and large (a kind with fewer looks repeats one) and the outline
    /// of its kill zone for a picture of the given size, from its foot.
    /// </summary>
    internal sealed record GroundHazard(string Kind, string Small, string Medium, string Large, Func<float, float, Vector2[]> Outline)
    {
        public string Art(string? size) => size switch { "small" => Small, "large" => Large, _ => Medium };
    }
}
