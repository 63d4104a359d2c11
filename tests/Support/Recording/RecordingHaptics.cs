/*
 * Records haptic calls, including reads and writes of the switch, and counts the impacts made
 * while it was on.
 */
namespace Glimmerwing.Platform
{
    internal sealed class RecordingHaptics : IHaptics
    {
        public const string ServiceName = "Haptics";

        private readonly CallRecorder recorder;
        /// <summary>
        /// Starts on, so impacts count without any setup.
        /// </summary>
        private bool enabled = true;

        public RecordingHaptics(CallRecorder recorder) { this.recorder = recorder; }

        /// <summary>Impacts made while the switch was on: the ones a player would feel.</summary>
        public int ImpactsFelt { get; private set; }

        public bool Enabled
        {
            get
            {
                recorder.Record(ServiceName, "get_" + nameof(Enabled));
                return enabled;
            }
            set
            {
                recorder.Record(ServiceName, "set_" + nameof(Enabled), value);
                enabled = value;
            }
        }

        public void HeavyImpact()
        {
            recorder.Record(ServiceName, nameof(HeavyImpact));
            // An impact with the switch off is recorded but not counted: on, impact, off, impact
            // gives two recorded impacts and ImpactsFelt of 1.
            if (enabled) ImpactsFelt++;
        }
    }
}
