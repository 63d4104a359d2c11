using Glimmerwing.Content.Characters;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The won screen's five celebrations, one per insect in the order firefly, ladybug, butterfly,
    /// ant, dragonfly: each a figure on the canvas with the sequencer that cheers once and then
    /// keeps cheering. All hidden; the interface shows the chosen character's.
    /// </summary>
    internal static class CelebrationBuilder
    {
        public const int Insects = 5;

        public static void Build(RectTransform stage, InterfaceStyle style, InGameCanvas ui)
        {
            for (int i = 0; i < Insects; i++)
            {
                RectTransform rt = UiFactory.Node("Celebration_" + CharacterLibrary.Name(i), stage, UiFactory.Center, Vector2.zero, stage.sizeDelta);
                SkeletonGraphic figure = rt.gameObject.AddComponent<SkeletonGraphic>();
                figure.skeletonData = CharacterLibrary.Skeleton(i);
                figure.initialSkinName = SkeletonData.DefaultSkinName;
                figure.scale = style.CelebrationScale;
                SpineAnimationControl sequence = rt.gameObject.AddComponent<SpineAnimationControl>();
                sequence.startAnim = CharacterLibrary.CheerStartAnimation;
                sequence.loopAnim = CharacterLibrary.CheerLoopAnimation;
                sequence.exitAnim = CharacterLibrary.CheerEndAnimation;
                sequence.inGameScene = true;
                rt.gameObject.SetActive(false);
                ui.Celebrations.Add(rt.gameObject);
            }
        }
    }
}
