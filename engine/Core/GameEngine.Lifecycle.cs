/*
 * Takes components from Awake to OnDestroy, replaces scenes and looks objects up. RefreshComponent
 * compares the state a component's flags call for with isLive and calls MakeLive or MakeNotLive,
 * which keep the frame lists in step. DestroyNow marks a subtree, tears it down and then detaches
 * it; LoadSceneNow does this to the old roots before it builds and wakes the new scene. Game
 * callbacks run in the middle of these steps and may change the same objects, so flags are set
 * before a callback and read again after Awake and OnEnable.
 */
using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    public sealed partial class GameEngine
    {
        // ---- lifecycle ----

        /// <summary>Brings every component of the subtree to the state its flags call for.</summary>
        internal void RefreshHierarchy(GameObject go)
        {
            // An object's own components come before its children, so in this walk a parent's
            // Awake runs before a child's.
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++) RefreshComponent(comps[i]);
            var kids = go.transform.children;
            for (int i = 0; i < kids.Count; i++)
            {
                Transform kid = kids[i];
                RefreshHierarchy(kid.owner);
                // An Awake may move its object out from under this parent (level pieces make
                // themselves top-level); carry on from where the next sibling now is.
                if (i < kids.Count && kids[i] == kid) continue;
                // With children A, B, C and i = 0, an Awake that takes A out leaves B at 0;
                // stepping back lets the loop's i++ land on 0 again. If A moved to the end it is
                // met twice, but awoken stops a second Awake.
                int at = kids.IndexOf(kid);
                if (at < 0 || at > i) i--;
            }
        }

        /// <summary>
        /// Acts only on a difference between wanted and present state, so a repeated call with
        /// unchanged flags does nothing.
        /// </summary>
        internal void RefreshComponent(Component c)
        {
            GameObject go = c.owner;
            if (go is null) return;
            Scene? s = go.scene;
            // IsEnabledForLife is left out on purpose of this test: a disabled component on an
            // active object still gets its Awake, but does not go live.
            bool active = s is not null && s.lifecycleOn && !s.unloaded && !c.destroyed && !c.destroyQueued && go.hierActive && !go.destroyed;
            if (active && !c.awoken)
            {
                // Set before the call, so an Awake that leads back here does not run twice, and
                // one that throws is not tried again.
                c.awoken = true;
                if (c is Behaviour ab && ab.Traits.Has(Callback.Awake))
                {
                    try { ab.Awake(); }
                    catch (Exception ex) { Log.Exception(ex, ab); }
                }
                // Awake may have destroyed the component or switched its object off, so the first
                // answer no longer holds.
                active = s is not null && s.lifecycleOn && !s.unloaded && !c.destroyed && !c.destroyQueued && go.hierActive && !go.destroyed;
            }
            bool live = active && c.IsEnabledForLife;
            if (live && !c.isLive) MakeLive(c);
            else if (!live && c.isLive) MakeNotLive(c);
        }

        private void MakeLive(Component c)
        {
            // Set first, so a refresh from inside OnLive or OnEnable finds the component live and
            // does not enter again.
            c.isLive = true;
            c.OnLive();
            if (c is not Behaviour b) return;
            BehaviourTraits t = b.Traits;
            if (t.Has(Callback.ApplicationPause)) pauseList.Add(b);
            if (t.Has(Callback.ApplicationQuit)) quitList.Add(b);
            if (t.Has(Callback.OnEnable))
            {
                try { b.OnEnable(); }
                catch (Exception ex) { Log.Exception(ex, b); }
                // OnEnable may have switched the behaviour off again. MakeNotLive has then already
                // taken it off the lists, and going on would put it back.
                if (!b.isLive) return;
            }
            // A behaviour that has not started waits in the start queue and joins no frame list
            // here. startQueued keeps it from entering twice when it is switched off and on before
            // its Start.
            if (!b.started)
            {
                if (!b.startQueued)
                {
                    b.startQueued = true;
                    startQueue.Add(b);
                }
            }
            else AddToFrameLists(b);
        }

        private void MakeNotLive(Component c)
        {
            // Cleared first, so an OnDisable that leads back here does not run a second time.
            c.isLive = false;
            if (c is Behaviour b)
            {
                // No trait check is needed, as removing a behaviour that is not listed does
                // nothing.
                fixedList.Remove(b);
                updateList.Remove(b);
                lateList.Remove(b);
                pauseList.Remove(b);
                quitList.Remove(b);
                if (b.Traits.Has(Callback.OnDisable))
                {
                    try { b.OnDisable(); }
                    catch (Exception ex) { Log.Exception(ex, b); }
                }
                // Disabling only the behaviour leaves its routines running; they stop when the
                // object goes inactive or is being destroyed.
                if (!b.owner.hierActive || b.destroyQueued || b.owner.destroyQueued) Scheduler.StopAll(b);
            }
            // Comes after OnDisable, mirroring MakeLive, where OnLive comes before OnEnable.
            c.OnNotLive();
        }

        private void AddToFrameLists(Behaviour b)
        {
            BehaviourTraits t = b.Traits;
            if (t.Has(Callback.FixedUpdate)) fixedList.Add(b);
            if (t.Has(Callback.Update)) updateList.Add(b);
            if (t.Has(Callback.LateUpdate)) lateList.Add(b);
        }

        // ---- destruction ----

        internal void RequestDestroy(EngineObject obj, float seconds)
        {
            // A delay of 3 at time 12 falls due at 15. destroyQueued stays false until then, so
            // the object lives on as normal.
            if (seconds > 0f)
            {
                timedDestroys.Add((obj, time + seconds));
                return;
            }
            // Keeps an object from being queued twice in the same frame.
            if (obj.destroyQueued) return;
            obj.destroyQueued = true;
            destroyQueue.Add(obj);
        }

        internal void DestroyNow(EngineObject obj)
        {
            if (obj.destroyed) return;
            switch (obj)
            {
                case GameObject go:
                    // Marks the whole subtree before any callback runs, so an OnDisable or
                    // OnDestroy that triggers a refresh cannot bring part of it back to life.
                    MarkQueued(go);
                    TearDown(go);
                    // Detached only after the teardown, so the callbacks still see the object in
                    // its place. A child leaves its parent's list, a root leaves its scene.
                    Transform t = go.transform;
                    if (t.parentTransform is not null) t.parentTransform.children.Remove(t);
                    else go.scene?.RemoveRoot(go);
                    t.parentTransform = null;
                    break;
                // A transform stands for its object, so destroying it destroys the object with its
                // children.
                case Transform:
                    DestroyNow(((Transform)obj).owner);
                    break;
                case Component c:
                    c.destroyQueued = true;
                    TearDownComponent(c);
                    c.owner.RemoveComponentInstance(c);
                    break;
                default:
                    obj.destroyed = true;
                    break;
            }
        }

        private static void MarkQueued(GameObject go)
        {
            go.destroyQueued = true;
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++) comps[i].destroyQueued = true;
            var kids = go.transform.children;
            for (int i = 0; i < kids.Count; i++) MarkQueued(kids[i].owner);
        }

        /// <summary>
        /// Components go first, then children. The object's own destroyed flag is set last, so
        /// lookups by IsDestroyed still see it during its callbacks.
        /// </summary>
        private void TearDown(GameObject go)
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++) TearDownComponent(comps[i]);
            var kids = go.transform.children;
            for (int i = 0; i < kids.Count; i++) TearDown(kids[i].owner);
            go.destroyed = true;
            go.hierActive = false;
        }

        private void TearDownComponent(Component c)
        {
            if (c.destroyed) return;
            if (c.isLive) MakeNotLive(c);
            if (c is Behaviour b)
            {
                // A behaviour that never had its Awake gets no OnDestroy either.
                if (b.awoken && b.Traits.Has(Callback.OnDestroy))
                {
                    try { b.OnDestroy(); }
                    catch (Exception ex) { Log.Exception(ex, b); }
                }
                // Needed even after MakeNotLive, which is skipped for a component that was not
                // live and runs before OnDestroy, where new routines may begin.
                Scheduler.StopAll(b);
                Scheduler.CancelInvoke(b, null);
            }
            c.destroyed = true;
        }

        // ---- scenes ----

        internal AsyncOperation RequestSceneLoad(int buildIndex)
        {
            var op = new AsyncOperation();
            if (!Registry.Has(buildIndex))
            {
                Log.Warning($"Scene {buildIndex} is not in the build; staying in scene {activeScene.buildIndex} ({activeScene.name}).");
                op.done = true;
                return op;
            }
            // Holds a single request: a later one replaces the index, while the operations of both
            // wait in pendingOps and complete together.
            pendingLoad = buildIndex;
            pendingOps.Add(op);
            return op;
        }

        /// <summary>Replaces the active scene at once; the host uses it for the first scene.</summary>
        internal bool LoadSceneNow(int buildIndex)
        {
            MakeCurrent();
            if (!Registry.TryGet(buildIndex, out string sceneName, out Action build))
            {
                Log.Warning($"Scene {buildIndex} is not in the build; staying in scene {activeScene.buildIndex} ({activeScene.name}).");
                // Completes the operations on failure too, so that nothing waits for a load that
                // will not come.
                CompleteOps();
                return false;
            }

            Log.Info($"Loading scene {buildIndex} ({sceneName})");
            Scene old = activeScene;
            // Set before the teardown, so RefreshComponent wakes nothing in the old scene while
            // its callbacks run.
            old.unloaded = true;
            // Walks a copy, because DestroyNow takes each root out of the scene's own list.
            var roots = new List<GameObject>(old.roots);
            for (int i = 0; i < roots.Count; i++) DestroyNow(roots[i]);
            // The count is read on each pass, so objects that callbacks queue meanwhile are
            // destroyed as well.
            for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
            destroyQueue.Clear();
            // Drops timers whose target is gone; those for kept objects and for assets stay.
            timedDestroys.RemoveAll(td => td.obj is GameObject g ? g.destroyed : td.obj is Component c && c.destroyed);
            SceneUnloaded(old);

            var scene = new Scene(buildIndex, sceneName);
            activeScene = scene;
            buildingScene = scene;
            // A failed build is logged and the load goes on: what was made before the exception is
            // still woken, and the method returns true.
            try { build(); }
            catch (Exception ex)
            {
                Log.Error($"Building scene {buildIndex} ({sceneName}) failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
            }
            finally { buildingScene = null; }

            // RefreshComponent wakes nothing before this is set, so every Awake finds the scene
            // fully built.
            scene.lifecycleOn = true;
            // A copy again, since an Awake may add, destroy or keep roots; the destroyed check
            // below skips those an earlier root removed.
            var newRoots = new List<GameObject>(scene.roots);
            for (int i = 0; i < newRoots.Count; i++)
            {
                GameObject r = newRoots[i];
                if (r.destroyed) continue;
                r.hierActive = false;
                r.UpdateHierActive();
            }
            CompleteOps();
            return true;
        }

        private void CompleteOps()
        {
            for (int i = 0; i < pendingOps.Count; i++) pendingOps[i].done = true;
            pendingOps.Clear();
        }

        /// <summary>
        /// Moves the whole root to the kept scene, so keeping a child also keeps its parents and
        /// siblings. Assets have no object and are ignored.
        /// </summary>
        internal void KeepAlive(EngineObject obj)
        {
            GameObject? go = obj as GameObject ?? (obj as Component)?.owner;
            if (go is null || go.scene is null) return;
            GameObject root = go.transform.root.owner;
            if (root.scene == keptScene) return;
            root.scene?.RemoveRoot(root);
            root.SetSceneRecursive(keptScene);
            keptScene.AddRoot(root);
        }

        // ---- lookups ----

        internal T? FindFirst<T>() where T : class
        {
            // The active scene wins over the kept one when both have a match.
            T? found = FindIn<T>(activeScene);
            return found ?? FindIn<T>(keptScene);
        }

        private static T? FindIn<T>(Scene s) where T : class
        {
            var roots = s.roots;
            for (int i = 0; i < roots.Count; i++)
            {
                T? f = FindInTree<T>(roots[i]);
                if (f is not null) return f;
            }
            return null;
        }

        /// <summary>
        /// Searches depth first, an object before its children. An inactive object hides its whole
        /// subtree.
        /// </summary>
        private static T? FindInTree<T>(GameObject go) where T : class
        {
            if (!go.activeInHierarchy) return null;
            T? own = go.GetComponent<T>();
            if (own is not null) return own;
            var kids = go.transform.children;
            for (int i = 0; i < kids.Count; i++)
            {
                T? f = FindInTree<T>(kids[i].owner);
                if (f is not null) return f;
            }
            return null;
        }

        /// <summary>
        /// Adds to the list without clearing it, the active scene's matches before the kept ones.
        /// </summary>
        internal void FindAll<T>(List<T> into) where T : class
        {
            var roots = activeScene.roots;
            for (int i = 0; i < roots.Count; i++) roots[i].CollectInChildren(into, false);
            roots = keptScene.roots;
            for (int i = 0; i < roots.Count; i++) roots[i].CollectInChildren(into, false);
        }

        internal GameObject? FindWithTag(string tag)
        {
            return FindObject(activeScene, tag, true) ?? FindObject(keptScene, tag, true);
        }

        internal GameObject? FindByName(string name)
        {
            return FindObject(activeScene, name, false) ?? FindObject(keptScene, name, false);
        }

        private static GameObject? FindObject(Scene s, string key, bool byTag)
        {
            var roots = s.roots;
            for (int i = 0; i < roots.Count; i++)
            {
                GameObject? f = FindObjectInTree(roots[i], key, byTag);
                if (f is not null) return f;
            }
            return null;
        }

        /// <summary>
        /// Matches by tag or by exact name, in the same order as FindInTree and also passing over
        /// inactive subtrees.
        /// </summary>
        private static GameObject? FindObjectInTree(GameObject go, string key, bool byTag)
        {
            if (!go.activeInHierarchy) return null;
            if (byTag ? go.CompareTag(key) : go.name == key) return go;
            var kids = go.transform.children;
            for (int i = 0; i < kids.Count; i++)
            {
                GameObject? f = FindObjectInTree(kids[i].owner, key, byTag);
                if (f is not null) return f;
            }
            return null;
        }
    }
}
