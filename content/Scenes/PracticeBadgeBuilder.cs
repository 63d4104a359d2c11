using Glimmerwing.Engine;
using Glimmerwing.Game;
using static Glimmerwing.Content.Scenes.UiFactory;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The play panel's practice tag under the progress bar, a small cream plate with the part the
    /// practice started at; hidden, the practice run shows it.
    /// </summary>
    internal static class PracticeBadgeBuilder
    {
        public static void Build(RectTransform gamePanel, InterfaceStyle s, PracticeRun practice)
        {
            float below = s.EdgeMargin + s.LevelBadge + 44f;
            RectTransform plate = Node("PracticeBadge", gamePanel, Top, new Vector2(0f, -below), new Vector2(380f, 70f));
            Paint(plate, "ui_panel", true);
            practice.badgeText = Label("Text", plate, "Practice", s.CaptionSize, s.Ink, Center, new Vector2(0f, 2f), new Vector2(340f, 56f));
            practice.badge = plate.gameObject;
            plate.gameObject.SetActive(false);
        }
    }
}
