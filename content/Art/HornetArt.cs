using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The desert's hornet: the wasp's build, burnt orange with deep brown bands and amber wings.</summary>
    internal static class HornetArt
    {
        static readonly WaspArt.Stripes Colours = new WaspArt.Stripes(
            new SKColor(0xF0, 0x7A, 0x1E), new SKColor(0xFF, 0xC0, 0x6A), new SKColor(0xA8, 0x3C, 0x10),
            new SKColor(0x3A, 0x16, 0x10), new SKColor(0xFF, 0xD8, 0xA0, 0xA8), new SKColor(0xD0, 0x80, 0x50, 0x78));

        public static readonly PartArt[] Parts = WaspArt.MakeParts("hornet", Colours);

        public static readonly FigureLayout Layout = WaspArt.MakeLayout("hornet");
    }
}
