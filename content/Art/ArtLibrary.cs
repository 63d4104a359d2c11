using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// The engine's textures and sprites for every picture of the catalogue. A texture paints its
    /// pixels when the host first asks for them; <see cref="PaintAll"/> paints everything at once
    /// on all cores so the first frames do not stutter.
    /// </summary>
    public static class ArtLibrary
    {
        private static readonly object gate = new object();
        private static Dictionary<string, Texture>? textures;
        private static Dictionary<string, Sprite>? sprites;

        public static IReadOnlyList<ArtEntry> Entries => ArtCatalogue.All;

        public static Texture Texture(string name)
        {
            EnsureBuilt();
            if (textures!.TryGetValue(name, out Texture? t)) return t;
            throw new ArgumentException($"No picture named '{name}' in the art catalogue.", nameof(name));
        }

        public static Sprite Sprite(string name)
        {
            EnsureBuilt();
            if (sprites!.TryGetValue(name, out Sprite? s)) return s;
            throw new ArgumentException($"No picture named '{name}' in the art catalogue.", nameof(name));
        }

        public static bool TryGetSprite(string name, out Sprite? sprite)
        {
            EnsureBuilt();
            return sprites!.TryGetValue(name, out sprite);
        }

        /// <summary>Every texture, in catalogue order (the gallery shows them all).</summary>
        public static List<Texture> AllTextures()
        {
            EnsureBuilt();
            var list = new List<Texture>(Entries.Count);
            foreach (ArtEntry e in Entries) list.Add(textures![e.Name]);
            return list;
        }

        /// <summary>
        /// Wanted from the launch on: everything but the worlds' own art, which only a level of their
        /// world shows (it paints it as it loads).
        /// </summary>
        public static bool PaintedAtStart(Texture t) =>
            t.group is null || t.group == ArtCatalogue.SplashGroup || t.group == ArtCatalogue.MenuGroup;

        /// <summary>
        /// What a run paints ahead: a launch all of <see cref="PaintedAtStart"/>; a run that starts in another
        /// scene (a replay, a chosen scene) never shows the splash again and reaches the menu, if at all, through
        /// a loading frame that paints its pictures then, so it paints only the art every scene may draw.
        /// </summary>
        public static Func<Texture, bool> PaintedAhead(bool startsAtSplash) =>
            startsAtSplash ? PaintedAtStart : t => t.group is null;

        /// <summary>Paints every texture that has no pixels yet, in parallel; returns the milliseconds spent.</summary>
        public static double PaintAll()
        {
            EnsureBuilt();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var todo = new List<ArtEntry>();
            foreach (ArtEntry e in Entries)
                if (!textures![e.Name].HasPixels) todo.Add(e);
            byte[][] painted = ArtPainter.PaintAll(todo);
            Parallel.For(0, todo.Count, i => textures![todo[i].Name].SetPixels(painted[i]));
            return watch.Elapsed.TotalMilliseconds;
        }

        /// <summary>
        /// The canvas counts a sprite's pixels per unit against its reference of 100, so interface
        /// pictures, painted at so many pixels per canvas unit, carry a hundred times that density.
        /// </summary>
        private static float SpriteDensity(ArtEntry e) =>
            e.Interface ? e.PixelsPerUnit * Image.ReferencePixelsPerUnit : e.PixelsPerUnit;

        private static void EnsureBuilt()
        {
            if (sprites is not null) return;
            lock (gate)
            {
                if (sprites is not null) return;
                var tex = new Dictionary<string, Texture>(StringComparer.Ordinal);
                var spr = new Dictionary<string, Sprite>(StringComparer.Ordinal);
                foreach (ArtEntry entry in Entries)
                {
                    ArtEntry e = entry;
                    var t = new Texture(e.Name, e.Width, e.Height, (rgba, w, h) => ArtPainter.PaintInto(e, rgba, w, h), scalable: true) { detail = e.Detail, group = e.Group };
                    tex[e.Name] = t;
                    ArtBorder b = e.Border;
                    // Sliced interface pictures keep their border so a sliced image keeps its corners.
                    spr[e.Name] = Engine.Sprite.Create(e.Name, t, new Rect(0, 0, e.Width, e.Height), new Vector2(e.PivotX, e.PivotY), SpriteDensity(e),
                        new Vector4(b.Left, b.Bottom, b.Right, b.Top));
                }
                textures = tex;
                sprites = spr;
            }
        }
    }
}
