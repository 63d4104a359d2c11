namespace Glimmerwing.Engine
{
    /// <summary>How a skeletal timeline goes from a key to the next one.</summary>
    public enum KeyCurve : byte
    {
        /// <summary>A straight line to the next key's value.</summary>
        Linear,
        /// <summary>Holds the key's value until the next key.</summary>
        Stepped,
    }
}
