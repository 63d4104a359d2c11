namespace Glimmerwing.Engine
{
    /// <summary>What a clip's curve drives on the object its path leads to.</summary>
    public enum AnimatedProperty
    {
        LocalPositionX,
        LocalPositionY,
        LocalScaleX,
        LocalScaleY,
        /// <summary>The local rotation about z, in degrees.</summary>
        RotationZ,
        /// <summary>The object's own active flag: on above 0.5.</summary>
        Active,
        /// <summary>A setter on a component of a given type (colours, alpha, anything with a float).</summary>
        Custom,
    }
}
