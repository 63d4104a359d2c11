using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Core
{
    /// <summary>
    /// Touches into jumps and dashes on a 1792-pixel-wide screen with a swipe sensitivity of 0.5:
    /// a dash needs more than 896 pixels a second between two readings of the finger.
    /// </summary>
    [Collection("engine")]
    public sealed class TouchInputTests
    {
        private const float Dt = 1f / 60f;

        private sealed class Gestures
        {
            public readonly PlayScene s;
            public int dashes;
            private float lastX;

            public Gestures()
            {
                s = new PlayScene { SwipeSensitivity = 0.5f };
                s.Load();
                lastX = s.X;
            }

            /// <summary>Runs one frame with the first finger reported as given (or none), counting dashes by the teleport.</summary>
            public void Frame(TouchPhase? phase = null, float x = 0f, float y = 0f)
            {
                if (phase is TouchPhase p) s.Host.Touch(0, new Vector2(x, y), p);
                s.Step();
                // Flight adds a tenth of a unit a frame; a dash adds five.
                if (s.X - lastX > 2f) dashes++;
                lastX = s.X;
            }

            /// <summary>The jump's push acts over the physics step after the frame that asked for it.</summary>
            public bool Jumped => s.Body.velocity.y > 0f;
        }

        [Fact]
        public void ATouchThatBeginsAndEndsInPlaceIsOneJumpAndNoDash()
        {
            var g = new Gestures();
            using PlayScene s = g.s;
            g.Frame(TouchPhase.Began, 300f, 300f);
            Assert.True(s.Plays(s.Voice, "jump"));
            g.Frame(TouchPhase.Stationary, 300f, 300f);
            g.Frame(TouchPhase.Ended, 300f, 300f);
            Assert.True(g.Jumped);
            Assert.Equal(0, g.dashes);
        }

        [Fact]
        public void AQuickFlickRightJumpsAtItsStartAndDashesOnceHoweverFarTheFingerGoesOn()
        {
            var g = new Gestures();
            using PlayScene s = g.s;
            g.Frame(TouchPhase.Began, 300f, 300f);
            Assert.True(s.Plays(s.Voice, "jump"));
            g.Frame(TouchPhase.Moved, 330f, 305f);   // 30 px in a 60th of a second: 1800 px/s
            Assert.Equal(1, g.dashes);
            for (int i = 1; i <= 5; i++) g.Frame(TouchPhase.Moved, 330f + 40f * i, 305f);
            g.Frame(TouchPhase.Ended, 530f, 305f);
            Assert.Equal(1, g.dashes);

            // The next touch may dash again.
            g.Frame(TouchPhase.Began, 300f, 300f);
            g.Frame(TouchPhase.Moved, 340f, 300f);
            Assert.Equal(2, g.dashes);
        }

        [Theory]
        [InlineData(-40f, 0f)]    // to the left
        [InlineData(20f, 30f)]    // more vertical than horizontal
        [InlineData(25f, 25f)]    // exactly diagonal
        [InlineData(25f, -25f)]
        [InlineData(14f, 0f)]     // 840 px/s: not fast enough
        public void FlicksThatAreNotQuickAndMostlyRightwardDoNotDash(float dx, float dy)
        {
            var g = new Gestures();
            using PlayScene s = g.s;
            g.Frame(TouchPhase.Began, 300f, 300f);
            g.Frame(TouchPhase.Moved, 300f + dx, 300f + dy);
            Assert.Equal(0, g.dashes);
        }

        [Fact]
        public void ASlowFingerTravellingFarRightNeverDashes()
        {
            var g = new Gestures();
            using PlayScene s = g.s;
            g.Frame(TouchPhase.Began, 100f, 300f);
            // 10 px a frame, 600 px/s, for 1000 pixels.
            for (int i = 1; i <= 100; i++) g.Frame(TouchPhase.Moved, 100f + 10f * i, 300f);
            Assert.Equal(0, g.dashes);
        }

        [Fact]
        public void WhileInputIsOffNeitherTouchesNorTestKeysDoAnything()
        {
            var g = new Gestures();
            using PlayScene s = g.s;
            s.Touch.InputOnOff();
            Assert.False(s.Touch.GetTouchStatus());
            g.Frame(TouchPhase.Began, 300f, 300f);
            g.Frame(TouchPhase.Moved, 400f, 300f);
            s.Host.KeyDown(KeyCode.S);
            s.Host.KeyDown(KeyCode.D);
            g.Frame();
            Assert.False(g.Jumped);
            Assert.Equal(0, g.dashes);
            Assert.False(s.Voice.isPlaying);

            s.Touch.InputOnOff();
            s.Host.KeyUp(KeyCode.S);
            s.Host.KeyUp(KeyCode.D);
            g.Frame();
            s.Host.KeyDown(KeyCode.D);
            g.Frame();
            Assert.Equal(1, g.dashes);
            s.Host.KeyDown(KeyCode.S);
            g.Frame();
            Assert.True(s.Plays(s.Voice, "jump"));
        }

        [Theory]
        [InlineData(1f, 1)]    // any movement is faster than the threshold when the frame time is 0
        [InlineData(0f, 0)]    // no movement is not
        public void WhileTimeStandsStillAnyMovementRightCountsAsAFlick(float dx, int dashes)
        {
            var g = new Gestures();
            using PlayScene s = g.s;
            Time.timeScale = 0f;
            g.Frame(TouchPhase.Began, 300f, 300f);
            g.Frame(TouchPhase.Moved, 300f + dx, 300f);
            Assert.Equal(dashes, g.dashes);
        }
    }
}
