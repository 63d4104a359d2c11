namespace Glimmerwing.Engine
{
    // Recording and playing back input. The seam is the input hand-over at the top of a frame:
    // what a host feeds is stamped with the frame that takes it, and a tape being played feeds
    // its own events there instead of the host's. The frame's delta is the tape's too, so fixed
    // steps, swipe speeds and waits come out the same in a window and headless.
    public sealed partial class GameEngine
    {
        private InputTape? recording;
        private InputTape? playing;
        private int playFrame, playEvent, playDelta;

        public bool IsRecording => recording is not null;
        public bool IsPlayingTape => playing is not null;

        /// <summary>Frames of the tape played so far (the last tape, once it ended).</summary>
        public int TapeFrame => playFrame;

        public bool StartRecording()
        {
            if (playing is not null) return false;
            int seed = random.Next();
            Seed(seed);
            recording = new InputTape { Seed = seed, Width = screenWidth, Height = screenHeight, StartAccumulator = fixedAccumulator };
            Input.recording = recording;
            return true;
        }

        public InputTape? StopRecording()
        {
            InputTape? tape = recording;
            recording = null;
            Input.recording = null;
            return tape;
        }

        /// <summary>
        /// Plays a tape from the next frame on: call it right before loading the scene it was
        /// recorded in. Any recording stops; the screen takes the tape's size.
        /// </summary>
        public void Play(InputTape tape)
        {
            StopRecording();
            ApplyPause(false);
            Seed(tape.Seed);
            SetScreenSize(tape.Width, tape.Height, screenDpi);
            fixedAccumulator = tape.StartAccumulator;
            playing = tape;
            playFrame = playEvent = playDelta = 0;
            // What the host fed and the frames have not shown yet belongs to the run before.
            Input.ClearAll();
            Input.playingTape = true;
        }

        private float TapeFrameDelta()
        {
            InputTape tape = playing!;
            playFrame++;
            while (playEvent < tape.Events.Count && tape.Events[playEvent].Frame < playFrame) playEvent++;
            for (; playEvent < tape.Events.Count && tape.Events[playEvent].Frame == playFrame; playEvent++)
            {
                InputEvent e = tape.Events[playEvent];
                if (e.Kind == InputEventKind.Touch) Input.TakeTouch(e.Finger, new Vector2(e.X, e.Y), e.Phase);
                else if (e.Kind == InputEventKind.Pause) ApplyPause(e.Finger == 1);
                else Input.TakeKey(e.Key, e.Kind == InputEventKind.KeyDown);
            }
            while (playDelta < tape.Deltas.Count && tape.Deltas[playDelta].Frame < playFrame) playDelta++;
            if (playDelta < tape.Deltas.Count && tape.Deltas[playDelta].Frame == playFrame) return tape.Deltas[playDelta].Delta;
            return InputTape.StandardDelta;
        }

        /// <summary>After the tape's last frame: what the host feeds from now on counts again.</summary>
        private void EndTape()
        {
            playing = null;
            Input.playingTape = false;
        }

        private void RecordFrameDelta(float dt)
        {
            InputTape tape = recording!;
            tape.Frames++;
            if (dt != InputTape.StandardDelta) tape.Deltas.Add((tape.Frames, dt));
        }
    }
}
