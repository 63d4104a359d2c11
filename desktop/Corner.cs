namespace Glimmerwing.Desktop
{
    /// <summary>One corner of a drawn quad: screen position, texture coordinate, colour.</summary>
    internal struct Corner
    {
        public float X, Y, U, V;
        public byte R, G, B, A;

        public Corner(float x, float y, float u, float v, byte r, byte g, byte b, byte a)
        {
            X = x; Y = y; U = u; V = v; R = r; G = g; B = b; A = a;
        }
    }
}
