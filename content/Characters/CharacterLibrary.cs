using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Characters
{
    /// <summary>
    /// The five insects for the scenes: character templates by skin id, family groups and skeleton
    /// data by insect index (0 firefly, 1 ladybug, 2 butterfly, 3 ant, 4 dragonfly), dash trail
    /// templates by dash id. Templates are built once per engine, the first time they are asked
    /// for; skeleton data is shared by all engines. An id outside the tables is a mistake in the
    /// scene's code and throws.
    /// </summary>
    public static class CharacterLibrary
    {
        /// <summary>Skin ids of the characters, in insect index order.</summary>
        public static readonly IReadOnlyList<int> SkinIds = new[] { 0, 3, 4, 5, 6 };

        /// <summary>Dash ids with a trail: the default, the rainbow and the nine colours.</summary>
        public static readonly IReadOnlyList<int> DashIds = DashTrails.Ids;

        /// <summary>Child of a character that anchors its dash trail, and the child that is its figure.</summary>
        public const int TrailAnchorChild = CharacterTemplates.TrailAnchorChild;
        public const int FigureChild = CharacterTemplates.FigureChild;

        /// <summary>Child of a family group where the player's figure joins it.</summary>
        public const int FamilySlotChild = FamilyGroups.SlotChild;

        /// <summary>Animations every insect's skeleton holds besides its flights.</summary>
        public const string IdleAnimation = InsectAnimations.Idle;
        public const string CheerStartAnimation = InsectAnimations.CheerStart;
        public const string CheerLoopAnimation = InsectAnimations.CheerLoop;
        public const string CheerEndAnimation = InsectAnimations.CheerEnd;
        public const string SpeechEndAnimation = InsectAnimations.SpeechEnd;

        /// <summary>The flight values the character templates are built with.</summary>
        public static readonly CharacterTuning Tuning = new CharacterTuning();

        private static readonly ConditionalWeakTable<GameEngine, CharacterSet> sets = new ConditionalWeakTable<GameEngine, CharacterSet>();

        /// <summary>The character of a skin id: 0 firefly, 3 ladybug, 4 butterfly, 5 ant, 6 dragonfly.</summary>
        public static GameObject CharacterTemplate(int skinId)
        {
            Insect insect = Insect.BySkinId(skinId)
                ?? throw new ArgumentOutOfRangeException(nameof(skinId), skinId, "characters are skins 0, 3, 4, 5 and 6");
            return Set().Character(insect);
        }

        /// <summary>The family group of an insect index, 0 to 4.</summary>
        public static GameObject FamilyTemplate(int index) => Set().Family(Insect.ByIndex(index));

        /// <summary>The dash trail of a dash id: 2, or 31 to 40.</summary>
        public static GameObject TrailTemplate(int dashId) => Set().Trail(dashId);

        /// <summary>The skeleton data of an insect index, 0 to 4, for figures made elsewhere (menus, the map, celebrations).</summary>
        public static SkeletonData Skeleton(int index) => InsectSkeletons.Get(Insect.ByIndex(index));

        /// <summary>The insect's name as its animations begin: "firefly", "ladybug", "butterfly", "ant", "dragonfly".</summary>
        public static string Name(int index) => Insect.ByIndex(index).Name;

        /// <summary>The looping flight animations of an insect index.</summary>
        public static IReadOnlyList<string> FlightAnimations(int index) => InsectAnimations.FlightNames(Insect.ByIndex(index));

        private static CharacterSet Set()
        {
            GameEngine? engine = GameEngine.Current;
            if (engine is null) return new CharacterSet(Tuning);
            return sets.GetValue(engine, static _ => new CharacterSet(Tuning));
        }
    }
}
