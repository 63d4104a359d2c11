using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Characters
{
    /// <summary>
    /// One skeleton data per insect, built on first use and shared by every figure of that insect
    /// (characters, families, and any menu figure), in every engine: it holds only pictures and keys.
    /// </summary>
    internal static class InsectSkeletons
    {
        private static readonly Lazy<SkeletonData>[] data = Make();

        public static SkeletonData Get(Insect insect) => data[insect.Index].Value;

        private static Lazy<SkeletonData>[] Make()
        {
            var d = new Lazy<SkeletonData>[Insect.All.Length];
            for (int i = 0; i < d.Length; i++)
            {
                Insect insect = Insect.All[i];
                d[i] = new Lazy<SkeletonData>(() => InsectRig.Build(insect));
            }
            return d;
        }
    }
}
