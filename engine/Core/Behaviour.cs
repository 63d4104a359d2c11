using System;
using System.Collections;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Base of every behaviour. The lifecycle, which the engine calls only where a type overrides it:
    /// <list type="bullet">
    /// <item>Awake — once, when the object is first active in a loaded scene (enabled or not).
    /// In a scene being loaded, every Awake runs after the whole scene exists.</item>
    /// <item>OnEnable / OnDisable — each time the behaviour becomes live (enabled on an object active
    /// in the hierarchy) or stops being live; always paired.</item>
    /// <item>Start — once, before the first FixedUpdate or Update of a live behaviour.</item>
    /// <item>FixedUpdate, Update, LateUpdate — each step or frame while live, after Start.</item>
    /// <item>OnDestroy — once, at the frame end of a destroy, if Awake ran.</item>
    /// <item>Trigger and collision callbacks reach behaviours of active objects whether enabled or not.</item>
    /// <item>OnRectTransformDimensionsChange — on a live canvas's own behaviours, after a screen size change.</item>
    /// </list>
    /// Coroutines stop when the object leaves the hierarchy's active state or is destroyed, not when
    /// the behaviour is merely disabled. Invokes stop only with destruction or CancelInvoke.
    /// </summary>
    public abstract class Behaviour : Component
    {
        private bool enabledSelf = true;
        [NonSerialized] internal bool started;
        [NonSerialized] internal bool startQueued;
        [NonSerialized] internal readonly int[] slots = { -1, -1, -1, -1, -1 };
        [NonSerialized] private BehaviourTraits? traits;

        internal BehaviourTraits Traits => traits ??= BehaviourTraits.For(GetType());

        public bool enabled
        {
            get => enabledSelf;
            set
            {
                if (enabledSelf == value) return;
                enabledSelf = value;
                GameEngine.Current?.RefreshComponent(this);
                if (isLive) EnabledChanged();
            }
        }

        /// <summary>For components that stay live while disabled and only stop part of their work.</summary>
        internal virtual void EnabledChanged() { }

        public bool isActiveAndEnabled => enabledSelf && owner.activeInHierarchy;

        internal override bool IsEnabledForLife => enabledSelf;

        public virtual void Awake() { }
        public virtual void OnEnable() { }
        public virtual void Start() { }
        public virtual void FixedUpdate() { }
        public virtual void Update() { }
        public virtual void LateUpdate() { }
        public virtual void OnDisable() { }
        public virtual void OnDestroy() { }
        public virtual void OnTriggerEnter2D(Collider2D other) { }
        public virtual void OnTriggerExit2D(Collider2D other) { }
        public virtual void OnCollisionEnter2D(Collision2D collision) { }
        public virtual void OnCollisionExit2D(Collision2D collision) { }
        public virtual void OnApplicationPause(bool paused) { }
        public virtual void OnApplicationQuit() { }

        /// <summary>
        /// On the behaviours of a canvas's own object: the screen changed size and the canvas has
        /// just taken its new size, its scaler back at its authored match, so what adapted the
        /// canvas at start can adapt it again.
        /// </summary>
        public virtual void OnRectTransformDimensionsChange() { }

        /// <summary>Runs the routine at once up to its first yield, then on the frame's coroutine step.</summary>
        public Coroutine StartCoroutine(IEnumerator routine) => GameEngine.RequireCurrent().Scheduler.Start(this, routine);

        public void StopCoroutine(Coroutine? routine)
        {
            if (routine is not null) GameEngine.Current?.Scheduler.Stop(routine);
        }

        public void StopCoroutine(IEnumerator? routine)
        {
            if (routine is not null) GameEngine.Current?.Scheduler.Stop(this, routine);
        }

        public void StopAllCoroutines() => GameEngine.Current?.Scheduler.StopAll(this);

        /// <summary>Calls the method of that name on this behaviour after so many seconds of game time.</summary>
        public void Invoke(string methodName, float seconds) =>
            GameEngine.RequireCurrent().Scheduler.Invoke(this, methodName, seconds, -1f);

        public void InvokeRepeating(string methodName, float seconds, float repeatRate) =>
            GameEngine.RequireCurrent().Scheduler.Invoke(this, methodName, seconds, repeatRate);

        public void CancelInvoke() => GameEngine.Current?.Scheduler.CancelInvoke(this, null);
        public void CancelInvoke(string methodName) => GameEngine.Current?.Scheduler.CancelInvoke(this, methodName);
        public bool IsInvoking(string methodName) => GameEngine.Current?.Scheduler.IsInvoking(this, methodName) ?? false;
    }
}
