/*
 * Holds the state of one running routine: the behaviour it belongs to, its enumerators and its
 * current wait. The constructor only sets the routine up and does not advance it.
 */
using System.Collections;

namespace Glimmerwing.Engine
{
    /// <summary>A running routine: a stack of enumerators (nested routines) and what it waits for.</summary>
    public sealed class Coroutine
    {
        internal enum Wait { NextFrame, GameTime, RealTime, Custom, Routine }

        internal readonly Behaviour owner;
        internal readonly IEnumerator root;
        internal IEnumerator[] stack = new IEnumerator[4];
        /// <summary>
        /// Number of stack entries in use; it starts at 1, with the root at index 0.
        /// </summary>
        internal int depth;
        internal Wait wait;
        internal double until;
        internal int readyFrame;
        internal CustomYieldInstruction? custom;
        internal Coroutine? other;
        internal bool done;

        internal Coroutine(Behaviour owner, IEnumerator root)
        {
            this.owner = owner;
            this.root = root;
            stack[0] = root;
            depth = 1;
        }

        public bool isDone => done;
    }
}
