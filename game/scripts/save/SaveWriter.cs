using System.Collections.Generic;
using System.Runtime.InteropServices;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Writes the two save files as MS-NRBF streams, record for record as a .NET binary serialiser
    /// lays out these object graphs, so any MS-NRBF reader reads them back.
    /// </summary>
    internal static class SaveWriter
    {
        // Object ids in the order the graph is first met: the record, the library, both lists, both arrays.
        private const int ValuesId = 1, LibraryId = 2, BoughtListId = 3, GoldsListId = 4, BoughtArrayId = 5, GoldsArrayId = 6;

        private static readonly List<int> NoItems = new List<int>();

        // Everything but the record's numbers is the same in every save: laid out once.
        private static readonly byte[] Head = ValuesHead();
        private static readonly byte[] ListHead = FirstListHead();
        // MemberReference 1 + 4; Int32 4; ClassWithId 1 + 4 + 4; an array's record 1 + 4 + 4 + 1; MessageEnd 1.
        private const int Reference = 5, ListValues = Reference + 8, SecondList = 9, ArrayHead = 10;

        public static byte[] WriteValues(Values v)
        {
            // A list a caller cleared to null is written as empty: a null member would not read back.
            List<int> bought = v.boughtItemsIds ?? NoItems;
            List<int> golds = v.levelPickedGolds ?? NoItems;
            int size = Head.Length + 2 * Reference + 7 * 4 + ListHead.Length + ListValues + SecondList + ListValues
                + 2 * ArrayHead + 4 * (bought.Count + golds.Count) + 1;
            var w = NrbfWriter.Exactly(size);

            w.Bytes(Head);
            w.Reference(BoughtListId);
            w.Int32(v.lastSelectedSkin);
            w.Int32(v.lastSelectedClothes);
            w.Int32(v.lastSelectedDash);
            w.Int32(v.gold);
            w.Int32(v.allTimeGold);
            w.Reference(GoldsListId);
            w.Int32(v.gameProgressID);
            w.Int32(v.levelID);

            w.Bytes(ListHead);
            ListMembers(w, BoughtArrayId, bought.Count);
            // The second list shares the first one's class metadata.
            w.Byte(NrbfCodes.ClassWithId);
            w.Int32(GoldsListId);
            w.Int32(BoughtListId);
            ListMembers(w, GoldsArrayId, golds.Count);

            Int32Array(w, BoughtArrayId, bought);
            Int32Array(w, GoldsArrayId, golds);
            w.Byte(NrbfCodes.MessageEnd);
            return w.ToArray();
        }

        /// <summary>The header, the library and the Values record up to its member values.</summary>
        private static byte[] ValuesHead()
        {
            var w = new NrbfWriter(640);
            w.Header(ValuesId);
            w.Byte(NrbfCodes.BinaryLibrary);
            w.Int32(LibraryId);
            w.String(SaveFormat.ValuesLibrary);

            string[] members = SaveFormat.ValuesMembers;
            w.Byte(NrbfCodes.ClassWithMembersAndTypes);
            w.Int32(ValuesId);
            w.String(SaveFormat.ValuesClass);
            w.Int32(members.Length);
            for (int i = 0; i < members.Length; i++) w.String(members[i]);
            for (int i = 0; i < members.Length; i++) w.Byte(IsList(i) ? NrbfCodes.SystemClass : NrbfCodes.Primitive);
            for (int i = 0; i < members.Length; i++)
            {
                if (IsList(i)) w.String(SaveFormat.ListOfInt32);
                else w.Byte(NrbfCodes.Int32);
            }
            w.Int32(LibraryId);
            return w.ToArray();
        }

        /// <summary>The first list's record up to its member values.</summary>
        private static byte[] FirstListHead()
        {
            var w = new NrbfWriter(256);
            w.Byte(NrbfCodes.SystemClassWithMembersAndTypes);
            w.Int32(BoughtListId);
            w.String(SaveFormat.ListOfInt32);
            w.Int32(3);
            w.String(SaveFormat.ListItems);
            w.String(SaveFormat.ListSize);
            w.String(SaveFormat.ListVersion);
            w.Byte(NrbfCodes.PrimitiveArray);
            w.Byte(NrbfCodes.Primitive);
            w.Byte(NrbfCodes.Primitive);
            w.Byte(NrbfCodes.Int32);
            w.Byte(NrbfCodes.Int32);
            w.Byte(NrbfCodes.Int32);
            return w.ToArray();
        }

        /// <summary>The version file: one boxed Int32.</summary>
        public static byte[] WriteVersion(int version)
        {
            var w = new NrbfWriter(64);
            w.Header(1);
            w.Byte(NrbfCodes.SystemClassWithMembersAndTypes);
            w.Int32(1);
            w.String(SaveFormat.Int32Class);
            w.Int32(1);
            w.String(SaveFormat.Int32Value);
            w.Byte(NrbfCodes.Primitive);
            w.Byte(NrbfCodes.Int32);
            w.Int32(version);
            w.Byte(NrbfCodes.MessageEnd);
            return w.ToArray();
        }

        private static bool IsList(int member) => member == SaveFormat.BoughtItemsIndex || member == SaveFormat.LevelGoldsIndex;

        private static void ListMembers(NrbfWriter w, int arrayId, int size)
        {
            w.Reference(arrayId);
            w.Int32(size);
            w.Int32(0); // _version: a modification counter nobody reads back
        }

        private static void Int32Array(NrbfWriter w, int id, List<int> items)
        {
            w.Byte(NrbfCodes.ArraySinglePrimitive);
            w.Int32(id);
            w.Int32(items.Count);
            w.Byte(NrbfCodes.Int32);
            w.Int32s(CollectionsMarshal.AsSpan(items));
        }
    }
}
