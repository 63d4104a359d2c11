/*
 * Checks the five insect skeletons from CharacterLibrary against the art layout and the names in
 * InsectRig: skins, slot order, setup pose and animations. A test takes the shared SkeletonData by
 * index and wraps it in a Skeleton of its own, so posing in one test cannot disturb another, then
 * applies a skin or an animation and reads slots or bones. Insects feeds the indices 0 to 4 to the
 * theories, while FirstWing and Pose serve the flight test. No HeadlessHost is opened here.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Content.Art;
using Glimmerwing.Content.Characters;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Content.Characters
{
    public sealed class InsectSkeletonTests
    {
        public static IEnumerable<object[]> Insects()
        {
            for (int i = 0; i < 5; i++) yield return new object[] { i };
        }

        [Theory]
        [MemberData(nameof(Insects))]
        public void TheDefaultSkinIsBareAndEveryHatSkinShowsItsHat(int index)
        {
            SkeletonData data = CharacterLibrary.Skeleton(index);
            var skeleton = new Skeleton(data);
            Assert.True(skeleton.SetSkin("default"));
            Slot hat = skeleton.FindSlot(InsectRig.HatSlot)!;
            Assert.Null(hat.Attachment);
            // Slots run back to front, so the last index draws the hat over the whole body.
            Assert.Equal(data.Slots.Count - 1, hat.Data.Index);

            foreach (string skin in HatArt.SkinNames)
            {
                Assert.True(skeleton.SetSkin(skin), skin);
                var region = Assert.IsType<RegionAttachment>(hat.Attachment);
                Assert.Equal("hat_" + skin, region.Sprite!.name);
            }
            // Taking the hat off again leaves the bare head, and the body was there all along.
            skeleton.SetSkin("default");
            Assert.Null(hat.Attachment);
            foreach (Slot s in skeleton.Slots)
                if (s != hat) Assert.NotNull(s.Attachment);
        }

        [Theory]
        [MemberData(nameof(Insects))]
        public void SlotsFollowTheArtLayoutBackToFront(int index)
        {
            SkeletonData data = CharacterLibrary.Skeleton(index);
            FigureLayout layout = Insect.ByIndex(index).Layout;
            // The extra slot is the hat's. With 8 parts there would be 9 slots: 0 to 7 matching
            // the layout in order, and 8 for the hat.
            Assert.Equal(layout.Parts.Count + 1, data.Slots.Count);
            for (int i = 0; i < layout.Parts.Count; i++)
            {
                Assert.Equal(layout.Parts[i].Slot, data.Slots[i].Name);
                Assert.Equal(layout.Parts[i].Part, data.Slots[i].AttachmentName);
            }
            Assert.Equal("root", data.Bones[0].Name);
        }

        /// <summary>The setup pose puts every part where the art's own composite draws it.</summary>
        [Theory]
        [MemberData(nameof(Insects))]
        public void TheSetupPoseMatchesTheArtLayout(int index)
        {
            var skeleton = new Skeleton(CharacterLibrary.Skeleton(index));
            // World values are only valid after this call. No animation has been applied, so they
            // describe the setup pose alone.
            skeleton.UpdateWorldTransform();
            FigureLayout layout = Insect.ByIndex(index).Layout;
            foreach (FigurePart part in layout.Parts)
            {
                Bone b = skeleton.FindBone(part.Slot)!;
                // The last argument is a number of decimals: positions must agree to four,
                // rotations in degrees to two.
                Assert.Equal(part.X, b.WorldX, 4);
                Assert.Equal(part.Y, b.WorldY, 4);
                Assert.Equal(part.Rotation, b.WorldRotation, 2);
            }
            Bone hat = skeleton.FindBone(InsectRig.HatSlot)!;
            Assert.Equal(layout.HatX, hat.WorldX, 4);
            Assert.Equal(layout.HatY, hat.WorldY, 4);
        }

        [Theory]
        [MemberData(nameof(Insects))]
        public void FlightsLoopWithoutASeamBeatTheWingsAndBobGently(int index)
        {
            SkeletonData data = CharacterLibrary.Skeleton(index);
            IReadOnlyList<string> flights = CharacterLibrary.FlightAnimations(index);
            // Index 3, the ant, has three flights where the others have two.
            Assert.Equal(index == 3 ? 3 : 2, flights.Count);
            foreach (string name in flights)
            {
                Animation a = data.FindAnimation(name)!;
                Assert.NotNull(a);
                var start = Pose(data, a, 0f);
                var end = Pose(data, a, a.Duration);
                // Pose stores four numbers per bone, so b / 4 finds the bone for the message: b =
                // 9 is the Y of bone 2.
                for (int b = 0; b < start.Length; b++)
                    Assert.True(MathF.Abs(start[b] - end[b]) < 1e-3f, $"{name}: bone {data.Bones[b / 4]} jumps at the loop");

                float wingMin = float.MaxValue, wingMax = float.MinValue, bobMin = float.MaxValue, bobMax = float.MinValue;
                var skeleton = new Skeleton(data);
                // The slot's name is used below to look up a bone, so a wing's slot and bone must
                // share one name.
                string wing = FirstWing(data);
                // 97 samples, both ends included, catch the extremes wherever they fall in the
                // loop.
                for (int k = 0; k <= 96; k++)
                {
                    a.Apply(skeleton, a.Duration * k / 96f, true);
                    float r = skeleton.FindBone(wing)!.Rotation;
                    float y = skeleton.FindBone(InsectRig.HoverBone)!.Y;
                    wingMin = MathF.Min(wingMin, r); wingMax = MathF.Max(wingMax, r);
                    bobMin = MathF.Min(bobMin, y); bobMax = MathF.Max(bobMax, y);
                }
                // The swing is the distance between the extremes in degrees: a wing going from -20
                // to 35 swings 55 and passes. The lower bound catches a wing that barely moves.
                Assert.InRange(wingMax - wingMin, 30f, 90f);
                // The same measure for the hover bone's height: at least 0.03 so the bob exists,
                // at most 0.2 so it stays gentle.
                Assert.InRange(bobMax - bobMin, 0.03f, 0.2f);
            }
        }

        [Fact]
        public void TheFireflysLanternPulses()
        {
            SkeletonData data = CharacterLibrary.Skeleton(0);
            var skeleton = new Skeleton(data);
            Animation a = data.FindAnimation("firefly_animation1")!;
            float min = float.MaxValue, max = float.MinValue;
            // Stops one sample short of the full duration, which in a loop would only repeat the
            // first.
            for (int k = 0; k < 48; k++)
            {
                a.Apply(skeleton, a.Duration * k / 48f, true);
                float s = skeleton.FindBone("glow")!.ScaleX;
                min = MathF.Min(min, s);
                max = MathF.Max(max, s);
            }
            // Only the spread counts, not the size itself: a glow scaling from 0.9 to 1.2 passes
            // with 0.3, one from 1 to 1.2 fails.
            Assert.True(max - min > 0.25f, $"{min}…{max}");
        }

        [Theory]
        [MemberData(nameof(Insects))]
        public void TheOtherFigureAnimationsExist(int index)
        {
            SkeletonData data = CharacterLibrary.Skeleton(index);
            foreach (string name in new[] { CharacterLibrary.IdleAnimation, CharacterLibrary.CheerStartAnimation, CharacterLibrary.CheerLoopAnimation, CharacterLibrary.CheerEndAnimation, CharacterLibrary.SpeechEndAnimation })
                Assert.True(data.FindAnimation(name)?.Duration > 0f, name);
        }

        [Fact]
        public void SkeletonDataIsSharedAndIndicesOutsideTheFiveThrow()
        {
            // All users of an index get the same object, so a change made to the data by one of
            // them would reach the rest.
            Assert.Same(CharacterLibrary.Skeleton(2), CharacterLibrary.Skeleton(2));
            Assert.Equal("butterfly", CharacterLibrary.Skeleton(2).name);
            Assert.Throws<ArgumentOutOfRangeException>(() => CharacterLibrary.Skeleton(5));
            Assert.Throws<ArgumentOutOfRangeException>(() => CharacterLibrary.Skeleton(-1));
        }

        private static string FirstWing(SkeletonData data)
        {
            // Returns the first wing in slot order, which is the one furthest back. A skeleton
            // without wings throws instead of returning null, so the flight test stops with a
            // clear reason.
            foreach (SlotData s in data.Slots)
                if (InsectRig.RoleOf(s.Name) == PartRole.Wing) return s.Name;
            throw new InvalidOperationException("no wing");
        }

        private static float[] Pose(SkeletonData data, Animation a, float time)
        {
            var skeleton = new Skeleton(data);
            // Looping must be off: with it on, the time a.Duration could wrap round to 0, and the
            // seam check would compare the start with itself.
            a.Apply(skeleton, time, false);
            var pose = new float[data.Bones.Count * 4];
            for (int i = 0; i < data.Bones.Count; i++)
            {
                // Skeleton bones come in the same order as data.Bones, which lets the caller turn
                // an array index back into a bone name.
                Bone b = skeleton.Bones[i];
                pose[i * 4] = b.X;
                pose[i * 4 + 1] = b.Y;
                pose[i * 4 + 2] = b.Rotation;
                pose[i * 4 + 3] = b.ScaleY;
            }
            return pose;
        }
    }
}
