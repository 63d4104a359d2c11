namespace Glimmerwing.Engine
{
    /// <summary>Which of an animation event's values is passed to the method it calls.</summary>
    public enum AnimationEventParameter
    {
        None,
        String,
        Float,
        Int,
    }
}
