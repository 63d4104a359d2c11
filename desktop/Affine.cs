namespace Glimmerwing.Desktop
{
    /// <summary>A 2D affine map x' = a·x + c·y + tx, y' = b·x + d·y + ty, as the engine's transforms give it.</summary>
    internal readonly struct Affine
    {
        public readonly float A, B, C, D, Tx, Ty;

        public Affine(float a, float b, float c, float d, float tx, float ty)
        {
            A = a; B = b; C = c; D = d; Tx = tx; Ty = ty;
        }

        public static readonly Affine Identity = new Affine(1, 0, 0, 1, 0, 0);

        public float X(float x, float y) => A * x + C * y + Tx;
        public float Y(float x, float y) => B * x + D * y + Ty;

        /// <summary>This map after <paramref name="inner"/>: first inner, then this.</summary>
        public Affine Times(in Affine inner) => new Affine(
            A * inner.A + C * inner.B, B * inner.A + D * inner.B,
            A * inner.C + C * inner.D, B * inner.C + D * inner.D,
            A * inner.Tx + C * inner.Ty + Tx, B * inner.Tx + D * inner.Ty + Ty);

        /// <summary>How many target units one source unit covers, on average over directions.</summary>
        public float Scale => System.MathF.Sqrt(System.MathF.Abs(A * D - B * C));
    }
}
