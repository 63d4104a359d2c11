/*
 * Turns the three saved ids (skin, hat, trail) into one dressed character when GameManager.Awake
 * calls Create. Template picks the object to copy and the first half of the flight animation's
 * name, HatLook supplies the skin and the second half, and Trail picks the trail to attach. The
 * new player goes back through GameManager.SetCharacter, so GameManager.Instance has to be set
 * before Create runs. GameManager then reads the player for its input component and for the
 * level's start position, so the character must exist before either step.
 */
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Builds the player character from the saved skin, hat and dash trail: the insect's template
    /// at one fifth of the view from the left, the camera on it, the hat skin on its figure with
    /// the flight animation that fits the hat, and the chosen trail under its trail anchor.
    /// </summary>
    public sealed class CharacterCreate : Behaviour
    {
        /// <summary>Where in the view the character is made: a fifth of the way across, half way up.</summary>
        public static readonly Vector2 StartViewport = new Vector2(0.2f, 0.5f);

        /// <summary>
        /// Child positions inside the character template, counted from 0. Reordering the template's
        /// children breaks the trail and the figure, and GameManager also reaches the figure as
        /// child 4.
        /// </summary>
        private const int TrailAnchorChild = 3;
        private const int FigureChild = 4;
        /// <summary>
        /// Joined to the name from Template, so "firefly" with this suffix plays
        /// "firefly_animation1".
        /// </summary>
        private const string Suffix1 = "_animation1";
        private const string Suffix2 = "_animation2";
        private const string Suffix3 = "_animation3";

        public Player? mainCharacter;
        public CameraFollow? cam;
        public GameObject? fireFly;
        public GameObject? ladybug;
        public GameObject? butterfly;
        public GameObject? ant;
        public GameObject? dragonfly;
        /// <summary>
        /// Create overwrites this with the anchor found on the new copy.
        /// </summary>
        public Transform? trailPoint;
        public TrailRenderer? trailDefault;
        public TrailRenderer? trailRainbow;
        public TrailRenderer? trailColor1;
        public TrailRenderer? trailColor2;
        public TrailRenderer? trailColor3;
        public TrailRenderer? trailColor4;
        public TrailRenderer? trailColor5;
        public TrailRenderer? trailColor6;
        public TrailRenderer? trailColor7;
        public TrailRenderer? trailColor8;
        public TrailRenderer? trailColor9;

        public void Create()
        {
            SaveData? save = FindObjectOfType<SaveData>();
            // These defaults select the firefly, the "default" skin and trailDefault.
            int skinId = 0, hatId = 1, dashId = 2;
            if (save is not null)
            {
                skinId = save.GetLastSkin();
                hatId = save.GetLastClothes();
                dashId = save.GetLastDashEffect();
            }
            else
            {
                Debug.LogWarning("CharacterCreate: no save store is loaded; the starting firefly is built.");
            }

            Vector3 p = Vector3.zero;
            Camera? view = Camera.main;
            // The near plane only supplies a depth for the conversion; the copy is placed with z =
            // 0, so only x and y are kept.
            if (view is not null) p = view.ViewportToWorldPoint(new Vector3(StartViewport.x, StartViewport.y, view.nearClipPlane));
            else Debug.LogWarning("CharacterCreate: no main camera; the character starts at the origin.");

            string animationName = "";
            GameObject? template = Template(skinId, out string characterName);
            if (template is not null)
            {
                GameObject copy = Instantiate(template, new Vector3(p.x, p.y, 0f), Quaternion.identity);
                mainCharacter = copy.GetComponent<Player>();
                // SetTarget stores the current gap between camera and character as the follow
                // offset, so the copy must already stand at its starting place.
                if (cam is not null) cam.SetTarget(copy.transform);
                // A template with three children or fewer has no anchor, and the character then
                // gets no trail.
                trailPoint = copy.transform.childCount > TrailAnchorChild ? copy.transform.GetChild(TrailAnchorChild) : null;
                animationName = characterName;
            }
            else
            {
                Debug.LogWarning($"CharacterCreate: skin {skinId} is no character (or its template is missing); none is built.");
            }

            // Also true when a copy was made but carries no Player component.
            if (mainCharacter is null)
            {
                // Nothing to dress or hand over; the level cannot be played with this save.
                Debug.LogWarning("CharacterCreate: there is no player character.");
                return;
            }
            GameManager? game = GameManager.Instance;
            if (game is not null) game.SetCharacter(mainCharacter);

            Transform body = mainCharacter.transform;
            SkeletonAnimation? figure = body.childCount > FigureChild ? body.GetChild(FigureChild).GetComponent<SkeletonAnimation>() : null;
            if (figure is null)
            {
                Debug.LogWarning("CharacterCreate: the character has no skeletal figure at child 4.");
            }
            else
            {
                // For an unlisted hat the figure keeps its skin and the animation name stays bare,
                // such as "ladybug".
                if (HatLook(hatId, skinId, out string skin, out string suffix))
                {
                    figure.Skeleton.SetSkin(skin);
                    animationName += suffix;
                }
                // Loops on track 0. Skin 5 with hat 25 gives "ant" + "_animation3"; skin 3 with
                // hat 13 gives "ladybug_animation2".
                figure.AnimationState.SetAnimation(0, animationName, true);
            }

            TrailRenderer? trail = Trail(dashId);
            // Parented to the anchor so that the trail moves with the character.
            if (trail is not null && trailPoint is not null)
                mainCharacter.trailDash = Instantiate(trail, trailPoint);
        }

        /// <summary>
        /// Skin, hat and trail ids never overlap: 1 and 2 are missing here because they are a hat
        /// and a trail. A listed id whose field is empty also returns null, which Create treats
        /// like an unknown id.
        /// </summary>
        private GameObject? Template(int skinId, out string characterName)
        {
            switch (skinId)
            {
                case 0: characterName = "firefly"; return fireFly;
                case 3: characterName = "ladybug"; return ladybug;
                case 4: characterName = "butterfly"; return butterfly;
                case 5: characterName = "ant"; return ant;
                case 6: characterName = "dragonfly"; return dragonfly;
                default: characterName = ""; return null;
            }
        }

        /// <summary>The skin a hat puts on the figure and the flight animation it goes with.</summary>
        internal static bool HatLook(int hatId, int skinId, out string skin, out string suffix)
        {
            // Preset for most hats; only the cases that need another flight replace it.
            suffix = Suffix2;
            switch (hatId)
            {
                case 1: skin = "default"; suffix = Suffix1; return true;
                case 11: skin = "astronaut"; return true;
                case 12: skin = "beret"; return true;
                case 13: skin = "crown"; return true;
                case 14: skin = "headphone"; suffix = Suffix1; return true;
                case 15: skin = "hat1"; return true;
                case 16: skin = "hat2"; return true;
                case 17: skin = "hat3"; return true;
                // Passed to SetSkin exactly as written, so the underscore matters although hat1 to
                // hat3 have none.
                case 18: skin = "hat_4"; return true;
                case 19: skin = "helmet"; return true;
                case 20: skin = "icecream"; return true;
                case 21: skin = "party"; return true;
                case 22: skin = "pot"; return true;
                case 23: skin = "ribbon"; return true;
                case 24: skin = "unicorn"; return true;
                // The mask sits differently on the ant, which has its own flight for it.
                case 25: skin = "dr_mask"; suffix = skinId == 5 ? Suffix3 : Suffix1; return true;
                case 26: skin = "necklace"; suffix = Suffix1; return true;
                case 27: skin = "nimbus"; suffix = Suffix1; return true;
                default: skin = ""; suffix = ""; return false;
            }
        }

        /// <summary>
        /// From 32 to 40 the colour number is the id minus 31, so 35 gives trailColor4. An unknown
        /// id returns null and no trail is attached.
        /// </summary>
        private TrailRenderer? Trail(int dashId)
        {
            switch (dashId)
            {
                case 2: return trailDefault;
                case 31: return trailRainbow;
                case 32: return trailColor1;
                case 33: return trailColor2;
                case 34: return trailColor3;
                case 35: return trailColor4;
                case 36: return trailColor5;
                case 37: return trailColor6;
                case 38: return trailColor7;
                case 39: return trailColor8;
                case 40: return trailColor9;
                default: return null;
            }
        }
    }
}
