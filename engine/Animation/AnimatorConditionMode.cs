namespace Glimmerwing.Engine
{
    public enum AnimatorConditionMode
    {
        /// <summary>The parameter is true (a trigger is set).</summary>
        If,
        /// <summary>The parameter is false.</summary>
        IfNot,
    }
}
