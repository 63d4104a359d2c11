using Glimmerwing.Content.Characters;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// How the character moves, as the simulation assumes it: a constant forward speed, a tap that
    /// sets the upward speed, gravity between taps with both vertical speeds capped, and a dash
    /// that jumps ahead along a ray. The player is a circle; gestures come at most every
    /// <see cref="GestureGap"/> seconds and are decided every <see cref="DecisionSteps"/> steps, as
    /// a person can time them, and every hazard is grown by <see cref="Margin"/> so a route that
    /// passes shaves no thorn.
    /// </summary>
    internal sealed record FlightModel
    {
        public float Step { get; init; } = 1f / 60f;
        public float Speed { get; init; } = 6.5f;
        /// <summary>The speed a tap gives before gravity: the jump's force over one step, mass 1.</summary>
        public float TapSpeed { get; init; } = 500f / 60f;
        public float Gravity { get; init; } = 9.81f * 1.66f;
        public float MaxRise { get; init; } = 8f;
        public float MaxFall { get; init; } = 9f;
        public float DashDistance { get; init; } = 5f;
        public float DashRayStart { get; init; } = 1.47f;
        /// <summary>The character's round body, a little ahead of its position.</summary>
        public float Radius { get; init; } = 0.26f;
        public float BodyOffset { get; init; }
        public float Margin { get; init; } = 0.1f;
        public int DecisionSteps { get; init; } = 3;
        public float GestureGap { get; init; } = 0.25f;

        /// <summary>
        /// The top of the kill zone (a trigger along the bottom of the view, reaching half a unit
        /// into it) and the ceiling line at 85 % of the view's height.
        /// </summary>
        public float KillY { get; init; } = -4.5f;
        public float CeilingY { get; init; } = 3.5f;

        /// <summary>How far ahead of the player an enemy wakes: the camera's right edge, from narrow to wide screens.</summary>
        public float WakeNear { get; init; } = 12.5f;
        public float WakeFar { get; init; } = 18.5f;

        public int BeamWidth { get; init; } = 1200;

        /// <summary>The flight of a shipped character, read from its template (needs a running engine).</summary>
        public static FlightModel Of(int skinId)
        {
            GameObject t = CharacterLibrary.CharacterTemplate(skinId);
            Player p = t.GetComponent<Player>()!;
            Rigidbody2D body = t.GetComponent<Rigidbody2D>()!;
            CircleCollider2D hull = t.GetComponent<CircleCollider2D>()!;
            var m = new FlightModel();
            return m with
            {
                Speed = p.moveSpeed,
                TapSpeed = p.jumpSpeed / body.mass * m.Step,
                MaxRise = p.jumpDistance,
                Gravity = -Physics2D.gravity.y * p.gravityScale,
                MaxFall = p.dropDistance,
                DashDistance = p.dashDistance,
                Radius = hull.radius,
                BodyOffset = hull.offset.x,
            };
        }
    }
}
