/*
 * Ties an enemy's skeleton animation to its sound. Start resolves the event and subscribes
 * HandleEvent, which stays attached until OnDestroy. Obstacle drives the animation, calling
 * PlayAnimation when the enemy comes into view and CloseSpineAnimation once the view has left it
 * behind.
 */
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Starts an enemy's looping animation when asked and plays a tagged sound whenever that
    /// animation passes the named event. An event name the skeleton does not define never sounds.
    /// </summary>
    public sealed class SpineEventControl : Behaviour
    {
        public AudioSource? soundSource;
        public string soundTag = "";
        public bool playSound;
        public SkeletonAnimation? spineObject;
        public string enemyAnimation = "";
        public string eventName = "";
        private EventData? eventData;
        /// <summary>
        /// The state subscribed to in Start, kept so that OnDestroy detaches from that same object
        /// even if spineObject has been reassigned since.
        /// </summary>
        private AnimationState? subscribed;

        public override void Start()
        {
            if (spineObject is not null)
            {
                // Looked up once, so changing eventName after Start has no effect.
                eventData = spineObject.skeleton.Data.FindEvent(eventName);
                subscribed = spineObject.AnimationState;
                subscribed.Event += HandleEvent;
            }

            if (playSound)
            {
                SoundManager? sounds = SoundManager.Instance;
                if (sounds is not null)
                {
                    sounds.GetSoundStatus(soundSource);
                    AudioSource? own = GetComponent<AudioSource>();
                    if (own is not null) sounds.sourceList.Add(own);
                }
            }
        }

        public override void OnDestroy()
        {
            if (subscribed is not null) subscribed.Event -= HandleEvent;
            subscribed = null;
        }

        private void HandleEvent(TrackEntry trackEntry, Event e)
        {
            // playSound is read again at each event, so clearing it mid-game silences the enemy
            // without unsubscribing.
            if (eventData is null || e.Data != eventData || !playSound) return;
            SoundManager? sounds = SoundManager.Instance;
            if (sounds is not null) sounds.PlaySound(soundSource, soundTag);
        }

        /// <summary>
        /// Uses nothing that Start sets up, so Obstacle may call it from its own Start, whichever
        /// runs first. It also re-enables what CloseSpineAnimation disabled.
        /// </summary>
        public void PlayAnimation()
        {
            if (spineObject is null) return;
            spineObject.enabled = true;
            spineObject.AnimationState.ClearTracks();
            spineObject.AnimationState.SetAnimation(0, enemyAnimation, true);
        }

        public void CloseSpineAnimation()
        {
            if (spineObject is not null) spineObject.enabled = false;
        }
    }
}
