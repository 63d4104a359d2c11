namespace Glimmerwing.Engine
{
    /// <summary>
    /// Where particles start and where they head. Point: at the origin, any direction. Circle: inside
    /// the radius (or on its edge), heading outwards. Cone: across a base of the radius along local x,
    /// heading up local y, spread by up to the cone angle on either side.
    /// </summary>
    public enum ParticleShape
    {
        Point,
        Circle,
        Cone,
    }
}
