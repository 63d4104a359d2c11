namespace Glimmerwing.Content.Characters
{
    /// <summary>What a figure part does in the animations, read from its slot name.</summary>
    internal enum PartRole
    {
        Body,
        Head,
        Antenna,
        Wing,
        Leg,
        Tail,
        Shell,
        Glow,
        Hat,
    }
}
