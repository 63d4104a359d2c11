using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Lays the level out when the game scene is created: the theme's background at the
    /// character, the parts left to right, each starting 8 units after the end of the one before
    /// (its origin plus the length of its class), the finish part 20 units further, and the family
    /// that matches the character. The controller learns the finish and the family from here.
    /// </summary>
    public sealed class LevelManager : Behaviour
    {
        private const float PartGap = 8f;
        private const float FinishShift = 20f;

        public float easyPartLong;
        public float mediumPartLong;
        public float hardPartLong;
        public float finishPartLong;
        /// <summary>One per theme, indexed by its value.</summary>
        public List<GameObject> backgrounds = new List<GameObject>();
        /// <summary>Indexed by level id.</summary>
        public List<Level> levelList = new List<Level>();
        /// <summary>Firefly, ladybug, butterfly, ant, dragonfly.</summary>
        public List<GameObject> families = new List<GameObject>();
        public GameObject? lastCreatedPart;
        public Vector3 levelFinishPoint;
        public GameObject? familyObject;
        // Where each part was made, for telling which part a place is in.
        private readonly List<float> partStarts = new List<float>();

        public void CreateLevel()
        {
            GameManager? game = GameManager.Instance;
            if (game is null)
            {
                Debug.LogWarning("LevelManager: no game controller; no level is built.");
                return;
            }

            int levelId = game.GetLevelId();
            game.SetTotalLevelNumber(levelList.Count);
            if ((uint)levelId >= (uint)levelList.Count || levelList[levelId] is null)
            {
                Debug.LogWarning($"LevelManager: level {levelId} is not in the level list ({levelList.Count} levels); no level is built.");
                return;
            }
            Level level = levelList[levelId];

            int theme = (int)level.levelTheme;
            if (theme >= 0 && theme <= (int)Themes.ice)
            {
                GameObject? background = theme < backgrounds.Count ? backgrounds[theme] : null;
                if (background is null)
                {
                    Debug.LogWarning($"LevelManager: no background for theme {level.levelTheme}.");
                }
                else
                {
                    Vector3 own = background.transform.position;
                    Instantiate(background, new Vector3(game.GetCharacterPosition().x, own.y, own.z), Quaternion.identity);
                }
            }

            List<LevelParts> parts = level.levelPartList;
            for (int i = 0; i < parts.Count; i++)
            {
                GameObject? template = parts[i]?.levelPartObject;
                if (template is null)
                {
                    // Without its template the level would end here with no finish; better to say so.
                    Debug.LogWarning($"LevelManager: part {i} of level {levelId} has no template; the level stops before it.");
                    return;
                }

                if (i == 0)
                {
                    lastCreatedPart = Instantiate(template, Vector3.zero, Quaternion.identity);
                }
                else
                {
                    // The finish part is made where it ends up: coin groups leave their part as
                    // they are made, so a part moved afterwards would leave its coins behind, on
                    // top of the part before it.
                    float x = NextPartX(lastCreatedPart!.transform.position.x, parts[i - 1].PartType, i == parts.Count - 1);
                    lastCreatedPart = Instantiate(template, new Vector3(x, 0f, 0f), Quaternion.identity);
                }

                partStarts.Add(lastCreatedPart.transform.position.x);
                if (i >= 1 && i == parts.Count - 1) FinishLevel(game, levelId);
            }
        }

        /// <summary>The part (0 the first) that a world x lies in: the last one that starts at or before it; 0 before the first.</summary>
        public int PartAt(float x)
        {
            int at = 0;
            for (int i = 1; i < partStarts.Count; i++)
                if (partStarts[i] <= x) at = i;
            return at;
        }

        /// <summary>
        /// Where part <paramref name="part"/> of a level will start once laid out, worked out from
        /// the level's data before anything is made (a practice run starts the character there).
        /// </summary>
        public float PartStartX(int levelId, int part)
        {
            if ((uint)levelId >= (uint)levelList.Count || levelList[levelId] is null) return 0f;
            List<LevelParts> parts = levelList[levelId].levelPartList;
            float x = 0f;
            for (int i = 1; i <= part && i < parts.Count; i++) x = NextPartX(x, parts[i - 1].PartType, i == parts.Count - 1);
            return x;
        }

        /// <summary>Parts of a level in the list, the finish included; 0 for a level it does not hold.</summary>
        public int PartsOf(int levelId) =>
            (uint)levelId < (uint)levelList.Count && levelList[levelId] is not null ? levelList[levelId].levelPartList.Count : 0;

        private float NextPartX(float previousX, LevelPartType previous, bool finish) =>
            previousX + CalculatePartLong(previous) + PartGap + (finish ? FinishShift : 0f);

        /// <summary>Parts laid out.</summary>
        public int PartCount => partStarts.Count;

        private void FinishLevel(GameManager game, int levelId)
        {
            Transform last = lastCreatedPart!.transform;
            if (last.childCount == 0)
            {
                Debug.LogWarning($"LevelManager: the finish part of level {levelId} has no finish marker (child 0); the level has no finish.");
                return;
            }
            levelFinishPoint = last.GetChild(0).position;

            switch (game.GetCharacterID())
            {
                case 0: familyObject = Family(0); break;
                case 3: familyObject = Family(1); break;
                case 4: familyObject = Family(2); break;
                case 5: familyObject = Family(3); break;
                case 6: familyObject = Family(4); break;
            }

            game.CalculateLevelLength(levelFinishPoint, last.position);
            // The controller copies the family at the finish; without one there is nothing to hand over.
            if (familyObject is not null) game.SetFamilyObject(familyObject, lastCreatedPart);
            else Debug.LogWarning($"LevelManager: no family for character {game.GetCharacterID()}.");
        }

        private GameObject? Family(int index) => index < families.Count ? families[index] : familyObject;

        private float CalculatePartLong(LevelPartType _type)
        {
            switch (_type)
            {
                case LevelPartType.easy: return easyPartLong;
                case LevelPartType.medium: return mediumPartLong;
                case LevelPartType.hard: return hardPartLong;
                case LevelPartType.finish: return finishPartLong;
                default: return 0f;
            }
        }
    }
}
