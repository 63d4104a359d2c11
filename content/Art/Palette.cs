/*
 * Holds the fixed colours that the painters share, all fully opaque because the three-part SKColor
 * constructor sets alpha to 255. Painters make translucent or blended variants where they draw,
 * through Ink.WithAlpha and Ink.Mix, so a change here also reaches those derived tones.
 */
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The colours of the forest at night and of the interface; one place so every painter agrees.</summary>
    internal static class Palette
    {
        /// <summary>
        /// Near-black purple rather than pure black; the gate strokes the rim of its opening with
        /// it at 0.9 alpha.
        /// </summary>
        public static readonly SKColor Outline = new SKColor(0x1A, 0x10, 0x26);

        // Sky, far to near.
        public static readonly SKColor SkyTop = new SKColor(0x0A, 0x0C, 0x2E);
        public static readonly SKColor SkyMid = new SKColor(0x15, 0x2A, 0x5A);
        public static readonly SKColor SkyLow = new SKColor(0x1B, 0x5C, 0x6E);
        /// <summary>
        /// Last of four sky steps: red, green and blue each rise from SkyTop through SkyMid and
        /// SkyLow to this one, so a gradient through them in order only brightens.
        /// </summary>
        public static readonly SKColor Horizon = new SKColor(0x3A, 0x8C, 0x8C);
        public static readonly SKColor Moon = new SKColor(0xFF, 0xF4, 0xD2);
        public static readonly SKColor MoonGlow = new SKColor(0xBF, 0xF0, 0xFF);
        public static readonly SKColor Star = new SKColor(0xF4, 0xF8, 0xFF);
        public static readonly SKColor FarTree = new SKColor(0x1C, 0x4A, 0x62);
        /// <summary>
        /// A Lit colour is higher in red, green and blue than the colour it is named after, here
        /// and for MidTree, Bramble and ToxicCap.
        /// </summary>
        public static readonly SKColor FarTreeLit = new SKColor(0x2A, 0x66, 0x7A);
        public static readonly SKColor MidTree = new SKColor(0x10, 0x27, 0x3C);
        public static readonly SKColor MidTreeLit = new SKColor(0x2C, 0x5E, 0x6E);
        public static readonly SKColor NearDark = new SKColor(0x06, 0x14, 0x1C);
        public static readonly SKColor NearLeaf = new SKColor(0x0E, 0x33, 0x34);
        /// <summary>
        /// Far brighter than NearDark and NearLeaf, so that an edge drawn in it stands out against
        /// them.
        /// </summary>
        public static readonly SKColor NearRim = new SKColor(0x4F, 0xC9, 0xB0);

        // Glowing things.
        public static readonly SKColor Spore = new SKColor(0x9D, 0xFF, 0xDA);
        public static readonly SKColor ShroomCyan = new SKColor(0x6A, 0xF0, 0xFF);
        public static readonly SKColor ShroomViolet = new SKColor(0xC4, 0x94, 0xFF);
        public static readonly SKColor Lantern = new SKColor(0xFF, 0xE0, 0x5C);
        public static readonly SKColor LanternGlow = new SKColor(0xFF, 0xC0, 0x38);

        // Hazards: dark plum stems, thorns with warm edges.
        public static readonly SKColor Bramble = new SKColor(0x4A, 0x1C, 0x3A);
        public static readonly SKColor BrambleLit = new SKColor(0x7E, 0x32, 0x50);
        public static readonly SKColor Thorn = new SKColor(0x2E, 0x0E, 0x22);
        /// <summary>
        /// Also the halo round the eye-spot on the moth's wing, so changing it recolours that
        /// enemy's warning along with the thorns.
        /// </summary>
        public static readonly SKColor ThornEdge = new SKColor(0xFF, 0x84, 0x3C);
        public static readonly SKColor ToxicCap = new SKColor(0xD8, 0x3A, 0x2C);
        public static readonly SKColor ToxicCapLit = new SKColor(0xFF, 0x8A, 0x3C);
        public static readonly SKColor ToxicSpot = new SKColor(0xFF, 0xE0, 0x7A);

        // Gold.
        public static readonly SKColor Gold = new SKColor(0xFF, 0xC4, 0x2E);
        /// <summary>
        /// The shadowed end of the coin's rim gradient, which runs GoldLight, Gold, GoldDark; keep
        /// the three in falling brightness or the coin loses its rounded look.
        /// </summary>
        public static readonly SKColor GoldDark = new SKColor(0xD9, 0x83, 0x12);
        public static readonly SKColor GoldLight = new SKColor(0xFF, 0xF0, 0x9E);

        // Interface.
        public static readonly SKColor Cream = new SKColor(0xFF, 0xF3, 0xDA);
        public static readonly SKColor CreamShade = new SKColor(0xF2, 0xD9, 0xAE);
        public static readonly SKColor Brown = new SKColor(0x5A, 0x31, 0x18);
        /// <summary>
        /// The lighter of the two browns, unlike the Dark partners below, where the second colour
        /// is the deeper one.
        /// </summary>
        public static readonly SKColor BrownSoft = new SKColor(0x8A, 0x55, 0x2E);
        public static readonly SKColor Green = new SKColor(0x72, 0xCC, 0x45);
        /// <summary>
        /// Each Dark partner from here to PurpleDark is lower in red, green and blue than its base,
        /// which lets a pair serve as a face and its shaded side.
        /// </summary>
        public static readonly SKColor GreenDark = new SKColor(0x3C, 0x94, 0x2A);
        public static readonly SKColor Orange = new SKColor(0xFF, 0xA8, 0x3A);
        public static readonly SKColor OrangeDark = new SKColor(0xDB, 0x6C, 0x16);
        public static readonly SKColor Red = new SKColor(0xF2, 0x5A, 0x4C);
        public static readonly SKColor RedDark = new SKColor(0xB5, 0x30, 0x2A);
        public static readonly SKColor Grey = new SKColor(0xBE, 0xB7, 0xAC);
        public static readonly SKColor GreyDark = new SKColor(0x86, 0x7E, 0x74);
        public static readonly SKColor Blue = new SKColor(0x52, 0xB6, 0xF2);
        public static readonly SKColor BlueDark = new SKColor(0x27, 0x7C, 0xC4);
        public static readonly SKColor Purple = new SKColor(0xA0, 0x78, 0xF0);
        public static readonly SKColor PurpleDark = new SKColor(0x68, 0x46, 0xBE);
    }
}
