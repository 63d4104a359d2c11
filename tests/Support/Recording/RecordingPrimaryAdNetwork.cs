using System;
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// The primary network for tests: records every call and plays the scripted outcome of each
    /// ad, with events a frame later on the main thread. An ad takes the script set here when it
    /// is created; its own <c>Script</c> can be changed afterwards.
    /// </summary>
    internal sealed class RecordingPrimaryAdNetwork : IPrimaryAdNetwork
    {
        public const string ServiceName = "PrimaryAds";

        private readonly CallRecorder recorder;
        private readonly GameEngine engine;
        private Action<InitializationStatus>? pendingStart;

        public RecordingPrimaryAdNetwork(CallRecorder recorder, GameEngine engine)
        {
            this.recorder = recorder;
            this.engine = engine;
        }

        public ScriptedAd Rewarded { get; set; } = ScriptedAd.WatchedToEnd;
        public ScriptedAd Interstitial { get; set; } = ScriptedAd.WatchedToEnd;

        /// <summary>False holds the start's completion back until <see cref="CompleteInitialization"/>.</summary>
        public bool CompletesInitialization { get; set; } = true;

        public InitializationStatus Status { get; set; } = new InitializationStatus(true, "recording");

        public readonly List<RecordingRewardedAd> RewardedAds = new List<RecordingRewardedAd>();
        public readonly List<RecordingInterstitialAd> InterstitialAds = new List<RecordingInterstitialAd>();

        internal CallRecorder Recorder => recorder;

        internal void Post(Action work) => engine.MainThread.Post(work);

        public void Initialize(Action<InitializationStatus> onComplete)
        {
            recorder.Record(ServiceName, nameof(Initialize));
            pendingStart = onComplete;
            if (CompletesInitialization) CompleteInitialization();
        }

        /// <summary>Delivers a held-back start completion.</summary>
        public void CompleteInitialization()
        {
            Action<InitializationStatus>? done = pendingStart;
            pendingStart = null;
            if (done is null) return;
            InitializationStatus status = Status;
            Post(() => done(status));
        }

        public IRewardedAd CreateRewardedAd(string adUnitId)
        {
            recorder.Record(ServiceName, nameof(CreateRewardedAd), adUnitId);
            var ad = new RecordingRewardedAd(this, adUnitId, Rewarded);
            RewardedAds.Add(ad);
            return ad;
        }

        public IInterstitialAd CreateInterstitialAd(string adUnitId)
        {
            recorder.Record(ServiceName, nameof(CreateInterstitialAd), adUnitId);
            var ad = new RecordingInterstitialAd(this, adUnitId, Interstitial);
            InterstitialAds.Add(ad);
            return ad;
        }
    }
}
