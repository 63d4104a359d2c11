using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A call by name at a time of a clip, to every behaviour on the animated object that has a
    /// method of that name (private ones included). A method taking the event's parameter type
    /// gets the value; one without parameters is called without it.
    /// </summary>
    public sealed class AnimationEvent
    {
        public readonly float time;
        public readonly string functionName;
        public readonly AnimationEventParameter parameter;
        public readonly string stringParameter;
        public readonly float floatParameter;
        public readonly int intParameter;

        public AnimationEvent(float time, string functionName)
            : this(time, functionName, AnimationEventParameter.None, "", 0f, 0) { }

        private AnimationEvent(float time, string functionName, AnimationEventParameter parameter, string s, float f, int i)
        {
            if (string.IsNullOrEmpty(functionName)) throw new ArgumentException("an animation event needs a method name", nameof(functionName));
            if (!(time >= 0f)) throw new ArgumentOutOfRangeException(nameof(time), "an animation event's time must be 0 or more");
            this.time = time;
            this.functionName = functionName;
            this.parameter = parameter;
            stringParameter = s;
            floatParameter = f;
            intParameter = i;
        }

        public static AnimationEvent WithString(float time, string functionName, string value) =>
            new AnimationEvent(time, functionName, AnimationEventParameter.String, value ?? "", 0f, 0);

        public static AnimationEvent WithFloat(float time, string functionName, float value) =>
            new AnimationEvent(time, functionName, AnimationEventParameter.Float, "", value, 0);

        public static AnimationEvent WithInt(float time, string functionName, int value) =>
            new AnimationEvent(time, functionName, AnimationEventParameter.Int, "", 0f, value);

        /// <summary>Calls the method on the target; false when the target has no such method.</summary>
        internal bool Send(object target) => parameter switch
        {
            AnimationEventParameter.String => MethodCache.TryCall(target, functionName, stringParameter),
            AnimationEventParameter.Float => MethodCache.TryCall(target, functionName, floatParameter),
            AnimationEventParameter.Int => MethodCache.TryCall(target, functionName, intParameter),
            _ => MethodCache.TryCall(target, functionName),
        };
    }
}
