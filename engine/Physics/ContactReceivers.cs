namespace Glimmerwing.Engine
{
    /// <summary>
    /// Which contact callbacks the behaviours of one object have, kept until any object's components
    /// change (rare in play). Most resting colliders have no listener at all; knowing it spares
    /// reading their object and its components at every contact.
    /// </summary>
    internal struct ContactReceivers
    {
        private const Callback Contacts = Callback.TriggerEnter | Callback.TriggerExit | Callback.CollisionEnter | Callback.CollisionExit;

        private Callback mask;
        private int version;
        private bool known;

        public bool Any(GameObject go, Callback which)
        {
            if (!known || version != GameObject.componentEpoch)
            {
                mask = Callback.None;
                var comps = go.components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Behaviour b) mask |= b.Traits.callbacks & Contacts;
                version = GameObject.componentEpoch;
                known = true;
            }
            return (mask & which) != 0;
        }
    }
}
