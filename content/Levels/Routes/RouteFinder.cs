using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// Looks for one run through a course that collects every coin and gate and reaches the finish
    /// without touching a hazard, the kill zone or the ceiling. The search steps the flight model
    /// forward decision by decision, trying no gesture, a tap or a dash, and keeps a bounded,
    /// height-spread set of distinct states; a state that has flown past an uncollected coin or
    /// gate is dropped, so surviving states have everything behind them.
    /// </summary>
    internal sealed class RouteFinder
    {
        private const float Cell = 1f;

        private readonly Course course;
        private readonly FlightModel m;
        private readonly CourseItem[] targets;
        private readonly Dictionary<int, List<int>> hazardCells = new Dictionary<int, List<int>>();
        private readonly Dictionary<int, List<int>> rayCells = new Dictionary<int, List<int>>();
        private readonly List<CourseItem> all;
        private readonly Dictionary<CourseItem, int> targetIndex = new Dictionary<CourseItem, int>();
        private readonly int cooldownDecisions;
        private readonly ThreadLocal<int[]> seen;

        public RouteFinder(Course course, FlightModel model)
        {
            this.course = course;
            m = model;
            var t = new List<CourseItem>();
            foreach (CourseItem i in course.Items)
            {
                if ((i.Kind == CourseItemKind.Coin || i.Kind == CourseItemKind.Gate) && i.Shape.MinX < course.FinishX) t.Add(i);
            }
            t.Sort((p, q) => p.Shape.MaxX.CompareTo(q.Shape.MaxX));
            targets = t.ToArray();
            for (int k = 0; k < targets.Length; k++) targetIndex[targets[k]] = k;
            all = course.Items;
            // The last slot counts the dashes; an item spans several cells and is met once per dash.
            seen = new ThreadLocal<int[]>(() => new int[all.Count + 1]);
            for (int k = 0; k < all.Count; k++)
            {
                if (all[k].Kind == CourseItemKind.Hazard) Index(hazardCells, all[k].Shape, k);
                Index(rayCells, all[k].Shape, k);
            }
            cooldownDecisions = (int)MathF.Ceiling(m.GestureGap / (m.DecisionSteps * m.Step) - 1e-4f);
        }

        public int TargetCount => targets.Length;

        /// <summary>
        /// Narrow beams find most runs in a fraction of the time; only a course it cannot get
        /// through is searched again with wider ones, up to the model's full beam, so a failure is always the wide one's.
        /// </summary>
        public static RouteResult Search(Course course, FlightModel model)
        {
            foreach (int beam in NarrowBeams)
            {
                if (beam >= model.BeamWidth) break;
                RouteResult quick = new RouteFinder(course, model with { BeamWidth = beam }).Find();
                if (quick.Found) return quick;
            }
            return new RouteFinder(course, model).Find();
        }

        private static readonly int[] NarrowBeams = { 160, 400 };

        private struct State
        {
            public float X, Y, Vy;
            public int Cooldown;
            public int First;
            public ulong Mask;
            public int Parent;
            public byte Action;
        }

        /// <summary>Why a state was lost, kept as numbers and put into words only for the report.</summary>
        private struct Loss
        {
            public byte Kind;
            public int Item;
            public float X, Y;
        }

        private const byte KillZone = 1, Ceiling = 2, Touched = 3, FlewPast = 4, FinishOpen = 5;

        private string Describe(Loss l) => l.Kind switch
        {
            KillZone => $"fell into the kill zone at x {l.X:F1}",
            Ceiling => $"hit the ceiling at x {l.X:F1}",
            Touched => $"touched {all[l.Item]} at ({l.X:F1}, {l.Y:F2})",
            FlewPast => $"flew past {targets[l.Item]}",
            FinishOpen => $"reached the finish with {targets[l.Item]} not collected",
            _ => "",
        };

        /// <summary>One gesture tried from one state: the state it leads to, or why it was lost.</summary>
        private struct Outcome
        {
            public State Next;
            public bool Alive, Done;
            public Loss Loss;
        }

        public RouteResult Find()
        {
            var layers = new List<State[]>();
            var start = new State { X = course.StartX, Y = course.StartY, Vy = course.StartVy, Parent = -1 };
            State[] frontier = { start };
            float furthest = start.X;
            Loss lastLoss = default;
            int maxDecisions = (int)((course.FinishX - course.StartX) / (m.Speed * m.Step * m.DecisionSteps)) + 200;
            var next = new Dictionary<(long, ulong), State>();
            var outcomes = new Outcome[m.BeamWidth * 3];
            for (int d = 0; d < maxDecisions; d++)
            {
                layers.Add(frontier);
                next.Clear();
                State[] from = frontier;
                // The gestures of every state are tried side by side; they are merged in their own order after.
                if (from.Length >= 32) Parallel.For(0, from.Length, si => Expand(from, si, outcomes));
                else for (int si = 0; si < from.Length; si++) Expand(from, si, outcomes);
                for (int i = 0; i < from.Length * 3; i++)
                {
                    ref Outcome o = ref outcomes[i];
                    if (!o.Alive)
                    {
                        if (o.Loss.Kind != 0) lastLoss = o.Loss;
                        continue;
                    }
                    State s = o.Next;
                    furthest = MathF.Max(furthest, s.X);
                    if (o.Done)
                    {
                        if (s.First >= targets.Length) return Success(layers, s);
                        lastLoss = new Loss { Kind = FinishOpen, Item = s.First };
                        continue;
                    }
                    // A state that may gesture sooner does everything the same state can do later.
                    var key = (Key(s), s.Mask);
                    if (!next.TryGetValue(key, out State have) || have.Cooldown > s.Cooldown) next[key] = s;
                }
                if (next.Count == 0)
                {
                    string open = from.Length > 0 && from[0].First < targets.Length ? targets[from[0].First].ToString() : "none";
                    return new RouteResult
                    {
                        Found = false,
                        Furthest = furthest,
                        Message = $"no run gets past x {furthest:F1}; the next target still open: {open}; the last loss: {Describe(lastLoss)}",
                    };
                }
                frontier = Thin(next);
            }
            return new RouteResult { Found = false, Furthest = furthest, Message = "the search ran out of time before the finish" };
        }

        private void Expand(State[] from, int si, Outcome[] outcomes)
        {
            for (byte action = 0; action < 3; action++)
            {
                ref Outcome o = ref outcomes[si * 3 + action];
                o = default;
                State s = from[si];
                s.Parent = si;
                s.Action = action;
                if (action > 0)
                {
                    if (s.Cooldown > 0) continue;
                    s.Cooldown = cooldownDecisions;
                    if (action == 1) s.Vy = m.TapSpeed;
                    else if (!Dash(ref s)) continue;
                }
                else if (s.Cooldown > 0)
                {
                    s.Cooldown--;
                }
                bool alive = true;
                for (int k = 0; k < m.DecisionSteps && alive; k++) alive = Advance(ref s, ref o.Loss);
                if (!alive) continue;
                o.Alive = true;
                o.Done = s.X + m.BodyOffset + m.Radius >= course.FinishX;
                o.Next = s;
            }
        }

        private RouteResult Success(List<State[]> layers, State last)
        {
            var actions = new List<byte>();
            var path = new List<(float X, float Y)>();
            // Back from the last state through its parents to the start, which has none.
            State s = last;
            for (int d = layers.Count - 1; ; d--)
            {
                actions.Add(s.Action);
                path.Add((s.X, s.Y));
                if (s.Parent < 0) break;
                s = layers[d][s.Parent];
            }
            actions.Reverse();
            path.Reverse();
            int taps = 0, dashes = 0;
            foreach (byte a in actions)
            {
                if (a == 1) taps++;
                else if (a == 2) dashes++;
            }
            return new RouteResult
            {
                Found = true,
                Furthest = last.X,
                Actions = actions,
                Path = path,
                Taps = taps,
                Dashes = dashes,
                Message = $"a run collects all {targets.Length} coins and gates with {taps} taps and {dashes} dashes",
            };
        }

        /// <summary>Keeps at most the beam's width of states, spread evenly over height and speed.</summary>
        private State[] Thin(Dictionary<(long, ulong), State> states)
        {
            var list = new List<State>(states.Values);
            if (list.Count <= m.BeamWidth) return list.ToArray();
            list.Sort((p, q) =>
            {
                int c = p.First.CompareTo(q.First);
                if (c != 0) return -c;
                c = p.Y.CompareTo(q.Y);
                return c != 0 ? c : p.Vy.CompareTo(q.Vy);
            });
            var kept = new List<State>(m.BeamWidth);
            double stride = list.Count / (double)m.BeamWidth;
            for (int i = 0; i < m.BeamWidth; i++) kept.Add(list[(int)(i * stride)]);
            return kept.ToArray();
        }

        private static long Key(State s)
        {
            long qx = (long)MathF.Round(s.X / 0.05f) + (1L << 20);
            long qy = (long)MathF.Round((s.Y + 8f) / 0.08f);
            long qv = (long)MathF.Round((s.Vy + 16f) / 0.4f);
            return ((qx * 512 + qy) * 128 + qv) * 4096 + s.First;
        }

        /// <summary>
        /// One frame as the engine runs it: the physics step adds gravity and moves, then the
        /// character's own update caps the vertical speed.
        /// </summary>
        private bool Advance(ref State s, ref Loss loss)
        {
            s.Vy -= m.Gravity * m.Step;
            s.Y += s.Vy * m.Step;
            s.X += m.Speed * m.Step;
            s.Vy = Math.Clamp(s.Vy, -m.MaxFall, m.MaxRise);
            return Contacts(ref s, ref loss);
        }

        private bool Contacts(ref State s, ref Loss loss)
        {
            float bx = s.X + m.BodyOffset;
            if (s.Y - m.Radius < m.KillY) { loss = new Loss { Kind = KillZone, X = s.X }; return false; }
            if (s.Y + m.Radius > m.CeilingY) { loss = new Loss { Kind = Ceiling, X = s.X }; return false; }
            int c0 = (int)MathF.Floor((bx - m.Radius - m.Margin) / Cell), c1 = (int)MathF.Floor((bx + m.Radius + m.Margin) / Cell);
            for (int c = c0; c <= c1; c++)
            {
                if (!hazardCells.TryGetValue(c, out List<int>? list)) continue;
                foreach (int k in list)
                {
                    if (all[k].Shape.TouchesCircle(bx, s.Y, m.Radius + m.Margin))
                    {
                        loss = new Loss { Kind = Touched, Item = k, X = s.X, Y = s.Y };
                        return false;
                    }
                }
            }
            for (int k = s.First, n = 0; k < targets.Length && n < 64; k++, n++)
            {
                CourseShape t = targets[k].Shape;
                if (t.MaxX - 3f > bx + m.Radius) break;
                if (t.TouchesCircle(bx, s.Y, m.Radius)) Collect(ref s, k);
            }
            if (s.First < targets.Length && targets[s.First].Shape.MaxX < bx - m.Radius)
            {
                loss = new Loss { Kind = FlewPast, Item = s.First };
                return false;
            }
            return true;
        }

        private static bool IsCollected(State s, int k) => k < s.First || (k - s.First < 64 && (s.Mask & (1UL << (k - s.First))) != 0);

        private static void Collect(ref State s, int k)
        {
            if (k < s.First || k - s.First >= 64) return;
            s.Mask |= 1UL << (k - s.First);
            while ((s.Mask & 1UL) != 0)
            {
                s.Mask >>= 1;
                s.First++;
            }
        }

        /// <summary>The dash: a ray from ahead of the player; a coin or a gate's opening first carries it the whole way.</summary>
        private bool Dash(ref State s)
        {
            float ox = s.X + m.DashRayStart, y = s.Y, reach = m.DashDistance;
            float d1 = float.MaxValue, d2 = float.MaxValue;
            CourseItem? h1 = null, h2 = null;
            int c0 = (int)MathF.Floor((ox - 6f) / Cell), c1 = (int)MathF.Floor((ox + reach) / Cell);
            int[] seenAt = seen.Value!;
            int stamp = ++seenAt[all.Count];
            for (int c = c0; c <= c1; c++)
            {
                if (!rayCells.TryGetValue(c, out List<int>? list)) continue;
                foreach (int k in list)
                {
                    if (seenAt[k] == stamp) continue;
                    seenAt[k] = stamp;
                    CourseItem item = all[k];
                    if (item.Kind == CourseItemKind.Coin && targetIndex.TryGetValue(item, out int ti) && IsCollected(s, ti)) continue;
                    if (!item.Shape.SpanAt(y, out float a, out float b) || b < ox) continue;
                    float dist = MathF.Max(0f, a - ox);
                    if (dist >= reach) continue;
                    // Where a flier may be is not where it is: a dash into its reach could end anywhere, so none is tried.
                    if (item.Shape.Name.EndsWith("(flight)", StringComparison.Ordinal)) return false;
                    // Hits at the same distance come in no promised order: assume the worse one first.
                    if (Before(dist, item, d1, h1)) { d2 = d1; h2 = h1; d1 = dist; h1 = item; }
                    else if (Before(dist, item, d2, h2)) { d2 = dist; h2 = item; }
                }
            }
            if (h1 is null)
            {
                s.X += reach;
            }
            else
            {
                switch (h1.Kind)
                {
                    case CourseItemKind.Coin:
                    case CourseItemKind.Gate:
                        s.X += reach;
                        Take(ref s, h1);
                        if (h2 is not null && (h2.Kind == CourseItemKind.Coin || h2.Kind == CourseItemKind.Gate)) Take(ref s, h2);
                        break;
                    case CourseItemKind.DashThrough:
                        s.X += reach;
                        break;
                    default:
                        // Stopped short; a gate's frame still lets the second hit count.
                        s.X += d1;
                        if (h1.Shape.Name == "gate frame" && h2 is not null && (h2.Kind == CourseItemKind.Coin || h2.Kind == CourseItemKind.Gate)) Take(ref s, h2);
                        break;
                }
            }
            // Contacts count from the next physics step on, where the body has already moved on.
            return true;
        }

        private static bool Before(float dist, CourseItem item, float than, CourseItem? other)
        {
            if (other is null || dist < than) return true;
            return dist == than && Stops(item) && !Stops(other);
        }

        private static bool Stops(CourseItem item) => item.Kind == CourseItemKind.Hazard || item.Kind == CourseItemKind.Blocker;

        private void Take(ref State s, CourseItem item)
        {
            if (targetIndex.TryGetValue(item, out int k)) Collect(ref s, k);
        }

        private static void Index(Dictionary<int, List<int>> cells, CourseShape s, int k)
        {
            int c0 = (int)MathF.Floor(s.MinX / Cell), c1 = (int)MathF.Floor(s.MaxX / Cell);
            for (int c = c0; c <= c1; c++)
            {
                if (!cells.TryGetValue(c, out List<int>? list)) cells[c] = list = new List<int>();
                list.Add(k);
            }
        }
    }
}
