/*
 * Immutable record of one parameter, created by AnimatorController.AddParameter, which has already
 * rejected an empty or duplicate name before the constructor runs.
 */
namespace Glimmerwing.Engine
{
    /// <summary>A named switch of a controller that transitions test.</summary>
    public sealed class AnimatorControllerParameter
    {
        public readonly string name;
        public readonly AnimatorControllerParameterType type;
        public readonly bool defaultBool;

        internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, bool defaultBool)
        {
            this.name = name;
            this.type = type;
            this.defaultBool = defaultBool;
        }
    }
}
