using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Desktop
{
    internal static class Gallery
    {
        public static int Run(HostOptions options, IReadOnlyList<Texture> textures) => 0;
    }
}
