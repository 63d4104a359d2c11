// The copier honours [Serializable] and [NonSerialized] as field markers, not for formatter use.
#pragma warning disable SYSLIB0050
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq.Expressions;
using System.Reflection;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Instantiate: a deep copy of an object tree. Fields are copied by a copier compiled once per
    /// type: values as they are, references into the copied tree remapped to their copies, lists and
    /// arrays into new collections, [Serializable] plain classes cloned, events through their own
    /// copy (content-bound listeners follow, run-time ones do not), everything else shared.
    /// Fields marked [NonSerialized] and delegates are left as the new instance's constructor made them.
    /// </summary>
    internal static class ObjectCopier
    {
        /// <summary>
        /// Keyed by exact runtime type. The compiled delegate works on plain objects and casts
        /// inside, so one dictionary can serve all types.
        /// </summary>
        private static readonly ConcurrentDictionary<Type, Action<object, object, CopyContext>> copiers = new();
        private static readonly ConcurrentDictionary<Type, Func<object>> factories = new();

        /// <summary>
        /// Works in a fixed order: build the empty tree, copy fields, notify components, place the
        /// copy, then activate it. Given a component, it copies the component's whole object and
        /// returns the matching component of the copy.
        /// </summary>
        public static T Instantiate<T>(T original, Transform? parent, bool keepLocal, Vector3 position, Quaternion rotation, bool hasPose)
            where T : EngineObject
        {
            if (original is null) throw new ArgumentNullException(nameof(original));
            GameObject sourceRoot = original switch
            {
                GameObject g => g,
                Component c => c.gameObject,
                _ => throw new ArgumentException($"Cannot instantiate a {original.GetType().Name}."),
            };

            var ctx = new CopyContext();
            var pairs = new List<(Component src, Component dst)>(16);
            // All copies must exist and be registered in ctx before any field is copied, because a
            // field may refer to an object later in the tree.
            GameObject copy = CloneTree(sourceRoot, ctx, pairs);
            for (int i = 0; i < pairs.Count; i++) GetCopier(pairs[i].src.GetType())(pairs[i].src, pairs[i].dst, ctx);
            // A separate pass, so that OnCopied can read other components of the copy with their
            // fields already filled.
            for (int i = 0; i < pairs.Count; i++) pairs[i].dst.OnCopied(pairs[i].src);
            copy.name = sourceRoot.name + "(Clone)";

            Transform ct = copy.transform;
            Transform st = sourceRoot.transform;
            // A parentless source needs no such step: its copied local values already are its
            // world values.
            if (!hasPose && !keepLocal && st.parentTransform is not null)
            {
                // A copy of a parented object lands where the original stands in the world.
                position = st.position;
                rotation = st.rotation;
                ct.localScale = st.lossyScale;
                hasPose = true;
            }

            // A copy under a parent joins the parent's scene, which is null for a template, so the
            // copy then stays inactive as part of that template.
            Scene? scene = parent is not null ? parent.owner.scene : GameEngine.Current?.SceneForNewObjects;
            if (parent is not null)
            {
                // Read before attaching, for the division below.
                Vector3 worldScale = ct.localScale;
                ct.AttachTo(parent);
                if (!keepLocal)
                {
                    Vector3 ps = parent.lossyScale;
                    // Only a parentless source gets here without a pose, since the block above has
                    // set one for a parented source.
                    if (!hasPose)
                    {
                        position = st.position;
                        rotation = st.rotation;
                        hasPose = true;
                    }
                    // Divides out the parent's scale to keep the size in the world: a scale of 4
                    // under a parent of scale 2 becomes 2.
                    ct.localScale = new Vector3(Div(worldScale.x, ps.x), Div(worldScale.y, ps.y), Div(worldScale.z, ps.z));
                }
            }
            copy.SetSceneRecursive(scene);
            // SetSceneRecursive only sets fields, so a parentless copy still has to be listed
            // among the scene's roots.
            if (parent is null) scene?.AddRoot(copy);
            if (hasPose)
            {
                // Applied after attaching and scaling, so that the pose is resolved against the
                // final parent.
                ct.rotation = rotation;
                ct.position = position;
            }

            copy.hierActive = false;
            // Comes last because it starts the lifecycle: fields, parent, scene and pose are all
            // in place by the time component code can run.
            copy.UpdateHierActive();

            if (original is GameObject) return (T)(EngineObject)copy;
            // The original was registered by CloneTree, so the map yields its counterpart in the
            // copy.
            return (T)ctx.Map(original)!;
        }

        /// <summary>
        /// On an axis where the parent's scale is 0 the value is kept as it is, which avoids
        /// infinity or NaN.
        /// </summary>
        private static float Div(float a, float b) => b != 0f ? a / b : a;

        /// <summary>
        /// Builds the objects and components of the subtree without copying component fields, and
        /// records each pair for the later passes. Parents come before their children in pairs.
        /// </summary>
        private static GameObject CloneTree(GameObject src, CopyContext ctx, List<(Component, Component)> pairs)
        {
            // Uses the source transform's own type, so a rect transform is copied as a rect
            // transform.
            var t = (Transform)NewInstance(src.transform.GetType());
            var dst = new GameObject(src.name, t, shell: true);
            dst.tag = src.tag;
            dst.layer = src.layer;
            dst.activeSelfFlag = src.activeSelfFlag;
            ctx.Add(src, dst);
            ctx.Add(src.transform, t);
            pairs.Add((src.transform, t));

            var comps = src.components;
            for (int i = 0; i < comps.Count; i++)
            {
                Component sc = comps[i];
                // The transform is already made and paired above, and destroyed components are
                // left behind.
                if (sc is Transform || sc.destroyed) continue;
                var dc = (Component)NewInstance(sc.GetType());
                // Linked by hand rather than through AddComponentInstance, which would have the
                // engine refresh a component whose fields are still empty.
                dc.owner = dst;
                dst.components.Add(dc);
                ctx.Add(sc, dc);
                pairs.Add((sc, dc));
            }

            var kids = src.transform.children;
            for (int i = 0; i < kids.Count; i++)
            {
                if (kids[i].owner.destroyed) continue;
                GameObject kid = CloneTree(kids[i].owner, ctx, pairs);
                kid.transform.AttachTo(t);
            }
            return dst;
        }

        /// <summary>
        /// Runs the type's constructor, which supplies the values of the fields the copier skips.
        /// </summary>
        public static object NewInstance(Type type) => factories.GetOrAdd(type, MakeFactory)();

        private static Func<object> MakeFactory(Type type)
        {
            // Accepts private constructors too. Checking here gives an error that names the type.
            if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
                throw new InvalidOperationException($"{type.Name} needs a parameterless constructor to be copied.");
            return Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(type), typeof(object))).Compile();
        }

        /// <summary>
        /// dst must be of src's runtime type or derived from it, because the compiled copier casts
        /// both to that type.
        /// </summary>
        public static void CopyFields(object src, object dst, CopyContext ctx) => GetCopier(src.GetType())(src, dst, ctx);

        /// <summary>
        /// Decides which plain classes are cloned rather than shared: concrete, non-generic and
        /// marked [Serializable], outside the System namespaces. A class with no namespace
        /// qualifies, since null != true holds.
        /// </summary>
        public static bool IsDeepCopied(Type t) =>
            t.IsClass && !t.IsAbstract && t != typeof(string) && !typeof(EngineObject).IsAssignableFrom(t) &&
            !typeof(Delegate).IsAssignableFrom(t) && (t.Attributes & TypeAttributes.Serializable) != 0 &&
            !t.IsGenericType && t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

        private static Action<object, object, CopyContext> GetCopier(Type type) => copiers.GetOrAdd(type, Compile);

        /// <summary>
        /// Builds one delegate that casts both objects once and then runs an assignment or fill for
        /// each copied field.
        /// </summary>
        private static Action<object, object, CopyContext> Compile(Type type)
        {
            ParameterExpression src = Expression.Parameter(typeof(object), "src");
            ParameterExpression dst = Expression.Parameter(typeof(object), "dst");
            ParameterExpression ctx = Expression.Parameter(typeof(CopyContext), "ctx");
            ParameterExpression s = Expression.Variable(type, "s");
            ParameterExpression d = Expression.Variable(type, "d");
            var body = new List<Expression>
            {
                Expression.Assign(s, Expression.Convert(src, type)),
                Expression.Assign(d, Expression.Convert(dst, type)),
            };

            // Goes through the base classes one by one because reflection on a derived type does
            // not return their private fields.
            for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsLiteral || (f.Attributes & FieldAttributes.NotSerialized) != 0) continue;
                    Type ft = f.FieldType;
                    // Copying a delegate would make the copy call handlers registered on the
                    // original.
                    if (typeof(Delegate).IsAssignableFrom(ft)) continue;
                    Expression from = Expression.Field(s, f);
                    if (f.IsInitOnly)
                    {
                        // A readonly field cannot be reassigned, so a readonly list is filled in
                        // place, in the instance the constructor made. Other readonly fields keep
                        // their constructor's value.
                        if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>))
                        {
                            MethodInfo fill = typeof(CopyContext).GetMethod(nameof(CopyContext.FillList))!.MakeGenericMethod(ft.GetGenericArguments()[0]);
                            body.Add(Expression.Call(ctx, fill, from, Expression.Field(d, f)));
                        }
                        continue;
                    }
                    Expression? value = ValueFor(from, ft, ctx);
                    if (value is not null) body.Add(Expression.Assign(Expression.Field(d, f), value));
                }
            }
            var block = Expression.Block(new[] { s, d }, body);
            return Expression.Lambda<Action<object, object, CopyContext>>(block, src, dst, ctx).Compile();
        }

        /// <summary>
        /// Picks the copy expression from the declared field type; the first matching test wins, so
        /// narrower kinds stand before the object and interface case.
        /// </summary>
        private static Expression? ValueFor(Expression from, Type ft, ParameterExpression ctx)
        {
            // A struct is copied whole, so references inside it are carried over without being
            // remapped.
            if (ft.IsValueType || ft == typeof(string)) return from;
            if (typeof(ICopyable).IsAssignableFrom(ft))
                return Expression.Convert(Expression.Call(ctx, nameof(CopyContext.CopyCopyable), null, Expression.Convert(from, typeof(ICopyable))), ft);
            if (typeof(EngineObject).IsAssignableFrom(ft))
                return Expression.Convert(Expression.Call(ctx, nameof(CopyContext.Map), null, Expression.Convert(from, typeof(EngineObject))), ft);
            if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>))
            {
                Type e = ft.GetGenericArguments()[0];
                // The element type is known only here, so the generic helper is closed by
                // reflection. The method is found by its name as a string, which a rename would
                // break at run time.
                MethodInfo m = typeof(ElementCopier<>).MakeGenericType(e).GetMethod("CopyList")!;
                return Expression.Call(m, from, ctx);
            }
            // Arrays of higher rank, such as int[,], do not match and end up shared.
            if (ft.IsArray && ft.GetArrayRank() == 1)
            {
                Type e = ft.GetElementType()!;
                MethodInfo m = typeof(ElementCopier<>).MakeGenericType(e).GetMethod("CopyArray")!;
                return Expression.Call(m, from, ctx);
            }
            if (IsDeepCopied(ft))
                return Expression.Convert(Expression.Call(ctx, nameof(CopyContext.CloneSerializable), null, Expression.Convert(from, typeof(object))), ft);
            // The declared type says too little about the value, so the choice is left to
            // CopyDynamic when the copy is made.
            if (ft == typeof(object) || ft.IsInterface)
                return Expression.Convert(Expression.Call(ctx, nameof(CopyContext.CopyDynamic), null, Expression.Convert(from, typeof(object))), ft);
            // The rest is shared by reference, for example a Dictionary or a class without
            // [Serializable]; a change made through the copy shows in the original.
            return from;
        }
    }
}
