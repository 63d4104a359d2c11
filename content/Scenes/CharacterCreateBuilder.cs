/*
 * Fills one CharacterCreate component with the camera and the templates it needs, all fetched from
 * CharacterLibrary by numeric id. GameSceneBuilder passes the holder object and hands the result
 * to the game manager.
 */
using Glimmerwing.Content.Characters;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>The character builder with the five insects' templates and the eleven dash trails.</summary>
    internal static class CharacterCreateBuilder
    {
        public static CharacterCreate Build(GameObject holder, CameraFollow camera)
        {
            CharacterCreate create = holder.AddComponent<CharacterCreate>();
            create.cam = camera;
            // These ids run 0, 3, 4, 5, 6, unlike the 0 to 4 positions CelebrationBuilder uses for
            // the same insects.
            create.fireFly = CharacterLibrary.CharacterTemplate(0);
            create.ladybug = CharacterLibrary.CharacterTemplate(3);
            create.butterfly = CharacterLibrary.CharacterTemplate(4);
            create.ant = CharacterLibrary.CharacterTemplate(5);
            create.dragonfly = CharacterLibrary.CharacterTemplate(6);
            create.trailDefault = Trail(2);
            create.trailRainbow = Trail(31);
            // The coloured trails' ids are 31 plus their number, so trailColor1 is 32 and
            // trailColor9 is 40.
            create.trailColor1 = Trail(32);
            create.trailColor2 = Trail(33);
            create.trailColor3 = Trail(34);
            create.trailColor4 = Trail(35);
            create.trailColor5 = Trail(36);
            create.trailColor6 = Trail(37);
            create.trailColor7 = Trail(38);
            create.trailColor8 = Trail(39);
            create.trailColor9 = Trail(40);
            return create;
        }

        private static TrailRenderer Trail(int dashId) => CharacterLibrary.TrailTemplate(dashId).GetComponent<TrailRenderer>()!;
    }
}
