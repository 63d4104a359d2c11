namespace Glimmerwing.Engine
{
    public enum AnimatorControllerParameterType
    {
        Bool,
        /// <summary>A bool that the transition it lets through sets back to false.</summary>
        Trigger,
    }
}
