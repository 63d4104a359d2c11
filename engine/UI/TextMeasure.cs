namespace Glimmerwing.Engine
{
    /// <summary>
    /// The seam through which texts are measured. It starts with an approximate model (each
    /// character 0.55 × the font size wide); a host with a real font sets its own metrics once at
    /// start-up, and every text lays itself out again.
    /// </summary>
    public static class TextMeasure
    {
        public static readonly ITextMetrics Approximate = new ApproximateTextMetrics();
        private static ITextMetrics metrics = Approximate;

        /// <summary>Raised each time the metrics change, so cached layouts know they are stale.</summary>
        internal static int version;

        public static ITextMetrics Metrics
        {
            get => metrics;
            set
            {
                metrics = value ?? Approximate;
                version++;
            }
        }
    }
}
