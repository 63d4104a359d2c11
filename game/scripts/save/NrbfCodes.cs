namespace Glimmerwing.Game
{
    /// <summary>The record, member-type and primitive-type codes of MS-NRBF that the save uses.</summary>
    internal static class NrbfCodes
    {
        // Record types.
        public const byte SerializedStreamHeader = 0;
        public const byte ClassWithId = 1;
        public const byte SystemClassWithMembersAndTypes = 4;
        public const byte ClassWithMembersAndTypes = 5;
        public const byte MemberReference = 9;
        public const byte ObjectNull = 10;
        public const byte MessageEnd = 11;
        public const byte BinaryLibrary = 12;
        public const byte ArraySinglePrimitive = 15;

        // Member (binary) types.
        public const byte Primitive = 0;
        public const byte SystemClass = 3;
        public const byte Class = 4;
        public const byte PrimitiveArray = 7;

        // Primitive types.
        public const byte Int32 = 8;
    }
}
