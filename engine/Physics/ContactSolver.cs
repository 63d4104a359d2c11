namespace Glimmerwing.Engine
{
    /// <summary>
    /// Pushes overlapping solid pairs apart, shared by inverse mass, and takes away the velocity with
    /// which they approach (no bounce). A few passes settle a body caught between two surfaces.
    /// Rotation is left alone: the game's bodies hold theirs frozen.
    /// </summary>
    internal static class ContactSolver
    {
        private const int Passes = 4;

        public static void Solve(Broadphase pairs)
        {
            for (int pass = 0; pass < Passes; pass++)
            {
                bool pushed = false;
                for (int i = 0; i < pairs.CandidateCount; i++)
                {
                    ref Candidate k = ref pairs[i];
                    if (k.trigger) continue;
                    bool moved;
                    if (k.grid is not null)
                    {
                        ref StaticGrid.Rest r = ref k.grid.RestAt(k.rest);
                        moved = Separate(ref k.a.shape, k.a.body, ref r.shape, r.body);
                    }
                    else moved = Separate(ref k.a.shape, k.a.body, ref k.b!.shape, k.b.body);
                    if (moved) pushed = true;
                }
                if (!pushed) break;
            }
        }

        private static bool Separate(ref Shape x, Rigidbody2D? bx, ref Shape y, Rigidbody2D? by)
        {
            float depth = Narrowphase.Penetration(x, y, 0f, out Vector2 n);
            if (depth <= 0f) return false;
            float ix = InverseMass(bx), iy = InverseMass(by);
            float sum = ix + iy;
            if (sum <= 0f) return false;
            if (ix > 0f) bx!.ShiftInStep(n * (-depth * ix / sum));
            if (iy > 0f) by!.ShiftInStep(n * (depth * iy / sum));

            Vector2 vx = bx is not null ? bx.velocity : Vector2.zero;
            Vector2 vy = by is not null ? by.velocity : Vector2.zero;
            float approach = Vector2.Dot(vy - vx, n);
            if (approach < 0f)
            {
                float j = -approach / sum;
                if (ix > 0f) bx!.velocity = bx.Masked(vx - n * (j * ix));
                if (iy > 0f) by!.velocity = by.Masked(vy + n * (j * iy));
            }
            return true;
        }

        // A dynamic body held on both axes stands like a wall.
        private static float InverseMass(Rigidbody2D? rb) =>
            rb is not null && rb.bodyType == RigidbodyType2D.Dynamic && !rb.Frozen(RigidbodyConstraints2D.FreezePosition) ? 1f / rb.mass : 0f;
    }
}
