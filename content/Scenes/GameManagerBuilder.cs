using Glimmerwing.Content.Levels;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The game flow controller's object: its own audio source for the gameplay sounds and six
    /// children, the last of which (index 5) plays the level's theme. The others hold the ad
    /// manager, the analytics and games-service behaviours, the level builder and the character builder.
    /// </summary>
    internal static class GameManagerBuilder
    {
        public const int MusicChild = 5;

        public sealed class Parts
        {
            public GameManager Manager = null!;
            public AudioSource Music = null!;
            public AdManager Ads = null!;
            public GameObject LevelBuilder = null!;
            public GameObject CharacterBuilder = null!;
        }

        public static Parts Build(GameTuning tuning)
        {
            var parts = new Parts();
            var go = new GameObject("GameManager");
            AudioSource own = go.AddComponent<AudioSource>();
            own.playOnAwake = false;
            GameManager gm = go.AddComponent<GameManager>();
            parts.Manager = gm;
            // The level data counts its gold with the same values, for the stars and the checks.
            gm.coinValue = LevelLibrary.CoinValue;
            gm.gateValue = LevelLibrary.GateValue;
            gm.continueCoinValue = tuning.ContinueCoinValue;
            gm.skipLevelValue = tuning.SkipLevelValue;
            gm.shopItemsTotalNumber = Shop.ShopCatalogue.Count;

            parts.Ads = new GameObject("AdManager", go.transform).AddComponent<AdManager>();
            gm.adManage = parts.Ads;
            new GameObject("Analytics", go.transform).AddComponent<GameAnalyticsManager>();
            new GameObject("GamesService", go.transform).AddComponent<PostHighScore>();
            parts.LevelBuilder = new GameObject("LevelManager", go.transform);
            parts.CharacterBuilder = new GameObject("CharacterCreate", go.transform);

            var music = new GameObject("Music", go.transform);
            parts.Music = music.AddComponent<AudioSource>();
            parts.Music.playOnAwake = false;
            parts.Music.loop = true;
            parts.Music.volume = tuning.MusicVolume;
            music.AddComponent<ThemeMusicControl>();
            return parts;
        }
    }
}
