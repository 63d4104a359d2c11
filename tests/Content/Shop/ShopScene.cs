using System;
using System.Collections.Generic;
using System.IO;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;

namespace Glimmerwing.Tests.Content.Shop
{
    /// <summary>
    /// A menu scene (build index 1) holding only a canvas with the shop panel as content builds it,
    /// over a save store and an attribution behaviour kept alive from before, a sound manager with
    /// the "click" clip, and the recording services. The panel starts hidden, as in the menu; the
    /// game scene (2) is the one content builds. The panel stands alone on purpose: the whole
    /// menu's start (carousel, shop suggestion every fourth start, tutorial offer) would press
    /// and count things these tests must control; the menu's own shop wiring is tested with the
    /// menu scene itself.
    /// </summary>
    internal sealed class ShopScene : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly RecordingServices Rec;
        public readonly SaveData Save;
        public readonly AdjustEvents Adjust;
        public ShopPanel Panel = null!;
        public SoundManager Sounds = null!;
        public AudioSource Sound = null!;

        public ShopScene(int gold = 0, int appTracking = 1)
        {
            var registry = ContentScenes.Build().Register(1, "menu", Build);
            Host = new HeadlessHost(registry);
            Rec = RecordingServices.Install();
            Preferences.SetInt(PreferenceKeys.AppTracking, appTracking);

            var save = new GameObject("SaveData");
            Save = save.AddComponent<SaveData>();
            Save.totalLevelNumber = ContentScenes.LevelCount;
            EngineObject.DontDestroyOnLoad(save);
            Save.VersionControl();
            Save.SetGold(gold);

            var adjust = new GameObject("AdjustEvents");
            adjust.AddComponent<AttributionComponent>();
            Adjust = adjust.AddComponent<AdjustEvents>();
            Adjust.isAllowAppTracking = appTracking == 1;
            EngineObject.DontDestroyOnLoad(adjust);

            Host.LoadScene(1);
        }

        private void Build()
        {
            var style = new InterfaceStyle();
            Sounds = new GameObject("SoundManager").AddComponent<SoundManager>();
            Sounds.AddSound(AudioClip.Create("click", 800, 1, 8000), "click");
            new GameObject("GameAnalytics").AddComponent<GameAnalyticsManager>();
            GameObject root = GameObject.Create<RectTransform>("Canvas");
            root.AddComponent<Canvas>();
            CanvasScaler scaler = root.AddComponent<CanvasScaler>();
            scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
            scaler.referenceResolution = style.ReferenceResolution;
            ((RectTransform)root.transform).sizeDelta = style.ReferenceResolution;
            Panel = ShopPanelBuilder.Build(root.transform, style);
            // The menu hands the shop its effects source.
            Sound = root.AddComponent<AudioSource>();
            Panel.Manager.soundSource = Sound;
        }

        public ShopManager Shop => Panel.Manager;

        public string SavePath => Path.Combine(Host.DataPath, "Pelloc.vq");

        /// <summary>Shows the panel as the home screen does and runs the frame in which it starts.</summary>
        public ShopScene Open()
        {
            Panel.Root.gameObject.SetActive(true);
            Host.Step();
            return this;
        }

        public ShopItemButton Entry(int id)
        {
            foreach (GameObject go in Shop.shopItemsObjectList)
            {
                ShopItemButton b = go.GetComponent<ShopItemButton>()!;
                if (b.itemId == id) return b;
            }
            throw new ArgumentException("no entry for item " + id);
        }

        /// <summary>An entry's look, read from what it shows: "price", "owned" or "selected".</summary>
        public string Look(int id)
        {
            ShopItemButton e = Entry(id);
            bool price = e.itemMarketPriceObject!.activeSelf;
            bool veil = e.itemUnAffordable!.transform.GetChild(0).gameObject.activeSelf && e.itemUnAffordable.GetComponent<Image>()!.enabled;
            bool owned = e.itemUnSelected!.activeSelf;
            bool selected = e.itemSelected!.activeSelf;
            bool pressable = e.myButton!.interactable;
            if (price && veil && !owned && !selected && pressable) return "price";
            if (!price && !veil && owned && !selected && pressable) return "owned";
            if (!price && !veil && !owned && selected && !pressable) return "selected";
            return $"mixed (price {price}, veil {veil}, owned {owned}, selected {selected}, pressable {pressable})";
        }

        /// <summary>A press as the player makes it: only a pressable entry's button clicks.</summary>
        public void Press(int id)
        {
            ShopItemButton e = Entry(id);
            if (e.myButton!.interactable) e.myButton.onClick.Invoke();
        }

        /// <summary>The save as it is on disk now.</summary>
        public Values OnDisk() => Save.Load() ?? throw new InvalidOperationException("no save on disk");

        public byte[] FileBytes() => File.ReadAllBytes(SavePath);

        public static List<int> Ids(params int[] ids) => new List<int>(ids);

        public void Dispose() => Host.Dispose();
    }
}
