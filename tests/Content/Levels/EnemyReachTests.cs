using Glimmerwing.Content.Art;
using Glimmerwing.Content.Levels;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Content.Levels
{
    /// <summary>What a still enemy strikes with stays inside its kill zone the whole loop, so a touch that looks deadly is deadly.</summary>
    [Collection("engine")]
    public sealed class EnemyReachTests
    {
        public static TheoryData<int, string, float, float> Tips() => new()
        {
            // The frog's tongue, its far end and the sides of its tip, at the top of the lash.
            { 3, "tongue", FrogArt.TongueReach, 0f },
            { 3, "tongue", FrogArt.TongueReach - 0.06f, 0.06f },
            { 3, "tongue", FrogArt.TongueReach - 0.06f, -0.06f },
            { 2, "tail", ScorpionArt.StingTip.X, ScorpionArt.StingTip.Y },
        };

        [Theory]
        [MemberData(nameof(Tips))]
        public void TheStrikingTipStaysInsideTheKillZone(int theme, string bone, float x, float y)
        {
            using var host = new HeadlessHost();
            EnemyLook look = ThemeKinds.All[theme].Still;
            SkeletonData data = look.Figure();
            var skeleton = new Skeleton(data);
            Glimmerwing.Engine.Animation loop = data.FindAnimation(look.Animation)!;
            const int samples = 240;
            for (int i = 0; i <= samples; i++)
            {
                float t = loop.Duration * i / samples;
                skeleton.SetToSetupPose();
                loop.Apply(skeleton, t, true);
                skeleton.UpdateWorldTransform();
                Bone b = skeleton.FindBone(bone)!;
                var at = new Vector2(b.A * x + b.C * y + b.WorldX, b.B * x + b.D * y + b.WorldY);
                float reach = (at - look.HitOffset).magnitude;
                Assert.True(reach <= look.HitRadius, $"the {look.Kind}'s {bone} reaches {reach:0.000} from the kill zone's centre at {t:0.00} s; the zone is {look.HitRadius}");
            }
        }
    }
}
