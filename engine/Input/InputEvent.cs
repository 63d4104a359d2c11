namespace Glimmerwing.Engine
{
    /// <summary>
    /// One event as it was handed to the engine, with the frame (counted from the start of the
    /// recording, first frame 1) whose input snapshot took it. Touches keep finger, phase and
    /// position; keys keep the code the game reads.
    /// </summary>
    public readonly record struct InputEvent(int Frame, InputEventKind Kind, int Finger, TouchPhase Phase, float X, float Y, KeyCode Key)
    {
        public static InputEvent TouchAt(int frame, int finger, TouchPhase phase, float x, float y) =>
            new InputEvent(frame, InputEventKind.Touch, finger, phase, x, y, KeyCode.None);

        public static InputEvent KeyAt(int frame, KeyCode key, bool down) =>
            new InputEvent(frame, down ? InputEventKind.KeyDown : InputEventKind.KeyUp, 0, TouchPhase.Began, 0f, 0f, key);
    }
}
