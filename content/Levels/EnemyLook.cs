using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// One enemy by the kind name the level data gives it: its skeleton, its looping animation and
    /// the event in it that plays its call, how large it stands, and its kill zone (a circle for
    /// one that stays in place, a capsule along a flier's body). One that stays on the ground
    /// stands there unless the part sets its height.
    /// </summary>
    internal sealed record EnemyLook(string Kind, Func<SkeletonData> Figure, string Animation, string Event, string Sound, float Scale)
    {
        public bool Flies { get; init; }

        public bool OnGround { get; init; }

        /// <summary>The kill zone's centre from the enemy's origin, and its radius (still) or size (flier), at scale 1.</summary>
        public Vector2 HitOffset { get; init; }

        public float HitRadius { get; init; } = 0.27f;

        public Vector2 HitSize { get; init; } = new Vector2(0.9f, 0.38f);
    }
}
